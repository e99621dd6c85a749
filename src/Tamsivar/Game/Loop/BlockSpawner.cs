using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Loop;

/// <summary>Brings the next block in, with what goes with it: the preview, the announcement and the hints.</summary>
public sealed class BlockSpawner(Round round) : Component
{
    const int PreviewSize = 3, LongestDrySpell = 4;

    /// <summary>Spawns since the last compound, word or limit.</summary>
    public int blocksWithoutWordOrKanjiCounter
    {
        get => round.Counters.SpawnsSinceMade;
        set => round.Counters.SpawnsSinceMade = value;
    }

    /// <summary>
    /// A player who has not yet made a first compound and a first word (the lessons on them), or is stuck, gets hints without
    /// spending a power-up.
    /// </summary>
    bool AreMarkersFree =>
        !(SavedKeys.KanjiTutorialHappened.Value && SavedKeys.WordTutorialHappened.Value) || blocksWithoutWordOrKanjiCounter > LongestDrySpell;

    /// <summary>The preview changes between one character and three in this long.</summary>
    public const float PreviewResizeTime = 0.75f;

    Tween? resizing;

    /// <summary>The preview shows the next three characters, not only the next one: a power-up's gift, until a new game.</summary>
    public bool IsPreviewTriple { get; private set; }

    /// <summary>A falling block that a saved game brought back, to be announced again when play goes on.</summary>
    public Kanji? restoredFalling { get; set; }

    /// <summary>The card was empty at launch, so a continued game shows its falling block before the next one spawns.</summary>
    public void AnnounceRestored()
    {
        if (restoredFalling is { } kanji)
            round.Announcer.Repeat(kanji);

        restoredFalling = null;
    }

    public void SpawnNext()
    {
        var block = SpawnNewKanjiBlock();
        RefreshPreview();
        round.Events.Spawned.Raise(block.kanji);

        if (ShouldShowRandomQuiz())
            round.Events.DrySpell.Raise();

        if (ShouldShowMarker())
            MarkPossibleSquaresForWordsOrKanji();

        round.Board.OpenCallout(block);
        round.Counters.Spawned();
        round.Bonus.CountSpawn(round.kanjiQueue);
    }

    /// <summary>
    /// Takes the queue's next character as the controlled block. One that is given a cell does not look as if it were falling.
    /// </summary>
    public KanjiBlock SpawnNewKanjiBlock(GridPosition? blockPos = null)
    {
        var block = new KanjiBlock(round.kanjiQueue.Dequeue(round.Model.GetBlockHeight(), round.Speed.SpeedFactor));
        round.Board.controlledBlock = round.Board.SpawnKanjiBlock(block, blockPos ?? BlockGridController.spawnPosition);
        round.Board.SetMovingView(block, blockPos is null);
        if (round.Progress.PowerupsAtopQueue > 0)
        {
            round.Progress.TakePowerupAtopQueue();
            round.Powerups.OnSpawnedFromReward(block);
        }

        return block;
    }

    /// <summary>
    /// Whether the preview stands at its size for one character, as its picture does: not while it shrinks to show three, nor
    /// until it has grown back.
    /// </summary>
    public bool IsPreviewSingle => !IsPreviewTriple && resizing is not { IsPlaying: true };

    /// <summary>Shows one character or three; the picture changes size in <see cref="PreviewResizeTime"/>.</summary>
    public void SetPreviewTriple(bool isTriple)
    {
        if (isTriple == IsPreviewTriple && resizing is not { IsPlaying: true })
            return;

        IsPreviewTriple = isTriple;
        resizing = round.Timer(PreviewResizeTime);
        round.Events.PreviewResized.Raise(isTriple);
    }

    public void RefreshPreview() =>
        round.Events.PreviewChanged.Raise(new(round.kanjiQueue.GetNextInQueue(PreviewSize), round.Progress.PowerupsAtopQueue));

    public bool ShouldShowRandomQuiz() => blocksWithoutWordOrKanjiCounter % 10 == 5 && SettingsMenu.GetShowFLOnMiss();

    public bool ShouldShowMarker() => AreMarkersFree || round.Powerups.blockMarkerAppearanceCounter > 0;

    /// <summary>Marks, a column a frame, the cells in which the falling block would make a compound or a word.</summary>
    public void MarkPossibleSquaresForWordsOrKanji()
    {
        ClearMarkers();
        if (round.Board.controlledBlock is { } falling)
            Run(Mark(falling.GetKanjiBlock()));
    }

    public void ClearMarkers()
    {
        StopSequences();
        round.Events.HintsCleared.Raise();
    }

    // A column a frame at least. The charge is weighed once all are done, so the spawn's own count of dry spawns is in it.
    IEnumerable<Wait> Mark(KanjiBlock falling)
    {
        var hasMarked = false;
        for (var column = 0; column < BlockGridController.HORIZONTAL_SIZE; column++)
        {
            var makes = false;
            yield return Wait.For(round.Searches._AreWordsOrKanjiAtPosition(falling.kanji, column, falling, answer => makes = answer));
            if (makes && round.Model.FindHighestEmptyInColumn(column) is { } landing)
            {
                round.Events.HintMarked.Raise(landing);
                hasMarked = true;
            }

            yield return Wait.Frame;
        }

        if (hasMarked && !AreMarkersFree && round.Powerups.blockMarkerAppearanceCounter > 0)
            round.Events.HintsLeft.Raise(round.Powerups.blockMarkerAppearanceCounter--);
    }
}
