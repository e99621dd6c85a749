/*
 * Turns a round into a JSON tree and fills a fresh round from such a tree. SaveToJSON gathers the
 * state from the round's parts, and the score from RunningGame; Restore reads it back with one
 * helper for each part. Blocks are stored in full in one list, while the power-ups, the meter and
 * the controlled block refer to a block by its cell alone. So the blocks must stand on the board
 * before the rest is restored, because the helpers look them up there. The small functions at the
 * end write and read the nested shapes, and the two sides must stay in step.
 */
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Saving;

/// <summary>A game as a JSON tree, and back. Keys and their order are those that stored games and cloud copies have.</summary>
public static class GameDocument
{
    /// <summary>A game's counts, which the preferences also keep under these names for the cloud copy and the export.</summary>
    public const string KanjiMadeKey = "NumKanjiMadeThisGame", WordsMadeKey = "NumWordsMadeThisGame";

    /// <summary>
    /// Stands for "no block" in a saved reference: columns and rows count from 0, so no cell of the
    /// grid is (-1,-1).
    /// </summary>
    static readonly GridPosition Nowhere = new(-1, -1);

    /// <summary>
    /// Several keys get a fixed false, such as skipToNextSpawn and firstColorSwap. Restore reads
    /// only one of these, isNextSpawnPoweredUp, so a change to the others would not reach a
    /// restored round.
    /// </summary>
    public static JsonObject SaveToJSON(Round round)
    {
        var (loop, powerups, choice, meter) = (round.Loop, round.Powerups, round.Choice, round.Meter);
        // The state goes in as the number of its enum member, and IsUnderWay and RestoreLoop cast
        // it back, so renumbering GAMEPLAY_STATE would change what stored games mean.
        var data = new JsonObject
        {
            ["score"] = RunningGame.Score,
            ["gamePlayState"] = (int)loop.StateToSave,
            ["skipToNextSpawn"] = false,
            ["startState"] = loop.startState,
            ["checkKanjiFirst"] = loop.checkKanjiFirst,
            ["isWorkingOnKanji"] = false,
            ["areAnyPoweredUp"] = false,
            ["kanjiQueue"] = new JsonObject
            {
                ["isAllHard"] = round.kanjiQueue.GetIsAllHard(),
                ["indexQueue"] = ArrayOf(round.kanjiQueue.ToIndexList(), index => Wrap("kanjiIndex", index)),
            },
            ["nextDisplayTripleMode"] = round.Spawner.IsPreviewTriple,
            ["bonusWord"] = round.Bonus.GetBonusWordSaveString(),
            ["isNextSpawnPoweredUp"] = false,
            ["kanjiBlocks"] = ArrayOf(round.Board.InPlay, block => Wrap("kanjiBlock", new JsonObject
            {
                ["gridPosition"] = Cell(block),
                ["kanjiIndex"] = block.kanji.index,
                ["componentCount"] = block.GetComponentCount(),
                ["isPoweredUp"] = block.isPoweredUp,
            })),
            ["poweredUpBlocksToActivate"] = ArrayOf(powerups.poweredUpBlocksToActivate, queued => Wrap("powerupContainer", new JsonObject
            {
                ["gridPosition"] = Cell(queued.locationBlock),
                ["powerupKanjiIndex"] = queued.powerupKanji.index,
            })),
            ["setSwap"] = choice.setSwap,
            ["numSwaps"] = choice.numSwaps,
            ["setManualDestroy"] = choice.setManualDestroy,
            ["numToDestroy"] = choice.numKanjiToDestroy,
            ["blockMarkerAppearanceCounter"] = powerups.blockMarkerAppearanceCounter,
            ["slowdownPowerupScoreOverride"] = round.Speed.slowdownPowerupScoreOverride,
            ["limitMeter"] = new JsonObject
            {
                ["limitMeterHeight"] = meter.limitMeterHeight,
                ["limitMinimum"] = meter.limitMinimum,
                ["diamondCount"] = meter.diamondCount,
                ["hasHitLowerLimit"] = meter.hasHitLowerLimit,
                ["hasHitMiddleLimit"] = meter.hasHitMiddleLimit,
                ["compositeBlocksAtLastLimitBreak"] = ArrayOf(meter.compositeBlocksAtLastLimitBreak, Reference),
                ["orderedListOfCompositeBlocks"] = ArrayOf(meter.orderedListOfCompositeBlocks, Reference),
            },
            ["controlledBlock"] = Reference(round.Board.controlledBlock?.GetKanjiBlock()),
            ["normalTransitionInterval"] = round.Speed.normalTransitionInterval,
            ["comboCounter"] = round.Counters.Combo,
            ["firstColorSwap"] = false,
            ["secondColorSwap"] = false,
            [KanjiMadeKey] = round.Counters.KanjiMade,
            [WordsMadeKey] = round.Counters.WordsMade,
        };

        // An item that has been spent, but has yet to act. Only then are these keys written; older versions pass over them.
        if (powerups.shouldLaunchBomb)
            data["shouldLaunchBomb"] = true;

        if (powerups.numLuckyKanjiToAdd > 0)
            data["numLuckyKanjiToAdd"] = powerups.numLuckyKanjiToAdd;

        // IsUnderWay and Restore both look for this outer "data" key before they read anything
        // else.
        return Wrap("data", data);
    }

    /// <summary>Whether a stored tree holds a game that can go on, as its restored round would say, without restoring it.</summary>
    public static bool IsUnderWay(JsonNode tree) =>
        tree is JsonObject { } whole && whole["data"] is JsonObject data && (GAMEPLAY_STATE)data["gamePlayState"].AsInt is not (GAMEPLAY_STATE.SHOWING_AD or GAMEPLAY_STATE.GAME_OVER);

    /// <summary>Fills a fresh round from a tree. If this throws, the round is half built and must be thrown away.</summary>
    public static void Restore(Round round, JsonNode tree)
    {
        var data = tree["data"] ?? throw new FormatException("The saved game has no data.");
        // Blocks come first: the three helpers below find theirs by cell in round.Model, which a
        // fresh round has yet to fill.
        foreach (var entry in Items(data["kanjiBlocks"]))
            RestoreBlock(round, entry?["kanjiBlock"]);

        RestorePowerups(round, data);
        RestoreMeter(round, data["limitMeter"]);
        RestoreLoop(round, data);

        round.kanjiQueue.SetIsAllHard((data["kanjiQueue"]?["isAllHard"]).AsBool);
        round.kanjiQueue.Restore(Items(data["kanjiQueue"]?["indexQueue"]).Select(entry => (entry?["kanjiIndex"]).AsInt));
        // The count itself is kept outside the tree, so a tree that holds true adds one to it
        // instead of replacing it. SaveToJSON writes false, which adds nothing.
        RunningGame.PowerupsAtopQueue += data["isNextSpawnPoweredUp"].AsBool ? 1 : 0;
        round.Spawner.SetPreviewTriple(data["nextDisplayTripleMode"].AsBool);
        // A missing or empty text counts as no bonus word, and the round then gets one new word,
        // with the number set before the word is drawn.
        if (data["bonusWord"].Text is { Length: > 0 } bonusWords)
            round.Bonus.ManuallySetBonusWord(bonusWords);
        else
        {
            round.Bonus.SetNumberOfConcurrentBonusWords(1, isOnStart: false);
            round.Bonus.SetNewBonusWords(isOnStart: true);
        }
        round.Score.currentScore = data["score"].AsInt;
        // Set last, so a tree that throws on the way leaves this step undone.
        round.HasBegun = true;
    }

    static void RestoreBlock(Round round, JsonNode? saved)
    {
        var cell = CellOf(saved);
        // Checked before the block is made, since a cell outside the grid cannot take one; the
        // exception ends the whole restore, not just this block.
        if (!round.Model.IsGridPositionValid(cell))
            throw new FormatException($"The saved game has a block at {cell}, where there is no room.");

        var block = new KanjiBlock(KanjiOf(saved?["kanjiIndex"]));
        // A block counts itself, so the least count is 1: a saved 0 becomes 1, and a saved 3 stays
        // 3.
        block.ManuallySetComponentCount(Math.Max(1, (saved?["componentCount"]).AsInt));
        round.Board.SpawnKanjiBlock(block, cell).SetPowerupView((saved?["isPoweredUp"]).AsBool, useExplosionForOn: false);
    }

    static void RestorePowerups(Round round, JsonNode data)
    {
        var (powerups, choice) = (round.Powerups, round.Choice);
        foreach (var saved in Items(data["poweredUpBlocksToActivate"]).Select(entry => entry?["powerupContainer"]))
        {
            // A queued power-up needs a block to go off at, so an empty cell is an error here,
            // whereas RestoreMeter passes over one.
            var block = round.Model[CellOf(saved)] ?? throw new FormatException("The saved game has a power-up without a block.");
            powerups.poweredUpBlocksToActivate.Add(new(block, KanjiOf(saved?["powerupKanjiIndex"])));
        }

        (choice.setSwap, choice.numSwaps) = (data["setSwap"].AsBool, data["numSwaps"].AsInt);
        (choice.setManualDestroy, choice.numKanjiToDestroy) = (data["setManualDestroy"].AsBool, data["numToDestroy"].AsInt);

        // A pick waits: the cells can be picked as soon as play goes on.
        if (choice.IsPending)
            choice.Open();

        // SaveToJSON leaves out the keys for the bomb and the lucky characters when there is
        // nothing to tell, so the reads below must cope with absent keys.
        powerups.blockMarkerAppearanceCounter = data["blockMarkerAppearanceCounter"].AsInt;
        (powerups.shouldLaunchBomb, powerups.numLuckyKanjiToAdd) = (data["shouldLaunchBomb"].AsBool, data["numLuckyKanjiToAdd"].AsInt);
    }

    static void RestoreMeter(Round round, JsonNode? saved)
    {
        var meter = round.Meter;
        meter.limitMeterHeight = (saved?["limitMeterHeight"]).AsInt;
        // Kept between 0 and the second limit whatever the tree says: a saved -5 becomes 0.
        meter.limitMinimum = Math.Clamp((saved?["limitMinimum"]).AsInt, 0, LimitMeter.secondLimit);
        meter.diamondCount = (saved?["diamondCount"]).AsInt;
        meter.hasHitLowerLimit = (saved?["hasHitLowerLimit"]).AsBool;
        meter.hasHitMiddleLimit = (saved?["hasHitMiddleLimit"]).AsBool;
        meter.compositeBlocksAtLastLimitBreak.AddRange(BlocksOf("compositeBlocksAtLastLimitBreak"));
        meter.orderedListOfCompositeBlocks.AddRange(BlocksOf("orderedListOfCompositeBlocks"));
        // Called once the heights, flags and both lists are in place, so that it finds the
        // restored values.
        meter.ManuallySetLimitMeter();

        // Turns saved cells back into the round's own block objects, which matters because blocks
        // are compared by identity. The order is kept, and a cell without a block is dropped.
        IEnumerable<KanjiBlock> BlocksOf(string key) => Items(saved?[key]).Select(entry => round.Model[CellOf(entry)]).OfType<KanjiBlock>();
    }

    static void RestoreLoop(Round round, JsonNode data)
    {
        var loop = round.Loop;

        // A game saved while it waited for a check waits again: with no check to wait for, the wait runs out and a new cycle
        // of checks begins.
        loop.gameplayState = (GAMEPLAY_STATE)data["gamePlayState"].AsInt;
        (loop.startState, loop.checkKanjiFirst, round.Counters.Combo) =
            (data["startState"].Text, data["checkKanjiFirst"].AsBool, data["comboCounter"].AsInt);

        // Games saved before they held their counts left them in the preferences.
        round.Counters.KanjiMade = data[KanjiMadeKey] is { } kanji ? kanji.AsInt : SavedKeys.NumKanjiMadeThisGame.Value;
        // The test is for the key and not for the number, so a stored 0 stays 0 and only an absent
        // key falls back to the preferences.
        round.Counters.WordsMade = data[WordsMadeKey] is { } words ? words.AsInt : SavedKeys.NumWordsMadeThisGame.Value;
        round.Speed.slowdownPowerupScoreOverride = data["slowdownPowerupScoreOverride"].AsInt;
        // Only an interval above zero is taken; 0 or a negative one gives way to the initial
        // interval.
        round.Speed.normalTransitionInterval = data["normalTransitionInterval"].AsFloat is > 0 and var interval
            ? interval
            : FallSpeed.initNormalTransitionInterval;
        round.Speed.FallNormally();
        // With no controlled block the saved cell is (-1,-1), no block is found, and the loop is
        // complete as it stands.
        if (round.Model[CellOf(data["controlledBlock"])] is not { } block)
            return;

        var controlled = round.Board.controlledBlock = round.Board[block];
        // Only a block still under the player's control is shown as moving and handed to the
        // spawner; in other states the reference alone is restored.
        if (loop.gameplayState == GAMEPLAY_STATE.CONTROLLED_FALL)
        {
            controlled.SetMovingView(true);
            controlled.kanjiBlockView.Callout.ControlCallout(isOpening: true, isImmediate: true);
            round.Spawner.restoredFalling = block.kanji;
        }
    }

    /// <summary>
    /// A JSON node can have only one parent, so the value must be newly made and not already part
    /// of a tree.
    /// </summary>
    static JsonObject Wrap(string key, JsonNode value) => new() { [key] = value };

    static JsonArray ArrayOf<T>(IEnumerable<T> items, Func<T, JsonNode> convert) => [.. items.Select(convert)];

    /// <summary>
    /// Builds a new object at each call, so one block can be referred to from several places in the
    /// tree. No block gives x -1 and y -1.
    /// </summary>
    static JsonObject Cell(Block? block) =>
        new() { ["x"] = (block?.gridPosition ?? Nowhere).x, ["y"] = (block?.gridPosition ?? Nowhere).y };

    static JsonObject Reference(Block? block) => Wrap("gridPosition", Cell(block));

    /// <summary>
    /// A key that is missing or holds something other than an array reads as an empty list, so the
    /// callers' loops simply do nothing.
    /// </summary>
    static JsonArray Items(JsonNode? array) => array as JsonArray ?? [];

    /// <summary>
    /// Expects the node around "gridPosition", the shape that blocks, power-ups and references
    /// share.
    /// </summary>
    static GridPosition CellOf(JsonNode? saved) => new((saved?["gridPosition"]?["x"]).AsInt, (saved?["gridPosition"]?["y"]).AsInt);

    static Kanji KanjiOf(JsonNode? index) =>
        KanjiControl.CreateKanji(index.AsInt) ?? throw new FormatException($"The saved game has the unknown character {index.AsInt}.");
}
