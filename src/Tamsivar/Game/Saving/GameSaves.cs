using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;

namespace Tamsivar.Game.Saving;

/// <summary>Stores the running game, enciphered, in the preferences. Saves finish in any order, and the newest wins.</summary>
public sealed class GameSaves(BlockGridController game) : Component
{

    long started, stored;

    /// <summary>Half a sweep cannot be restored, so the save from just before it stands, and the power-up goes off again.</summary>
    bool CanSave => !game.Round.Sweeps.IsUnderWay;

    /// <summary>Keeps the counts of each game, and stores the game before a power-up goes off.</summary>
    public void Listen(RoundEvents events)
    {
        events.Merged.Subscribe(this, _ => StoreCounters());
        events.WordMade.Subscribe(this, _ => StoreCounters());
        events.PowerupGoingOff.Subscribe(this, SaveGameState);
    }

    /// <summary>The cloud copy and the export carry the running game's counts among the preferences.</summary>
    public void StoreCounters()
    {
        SavedKeys.NumKanjiMadeThisGame.Value = game.Round.Counters.KanjiMade;
        SavedKeys.NumWordsMadeThisGame.Value = game.Round.Counters.WordsMade;
    }

    /// <summary>The stored tree; null if there is none, or it cannot be read.</summary>
    public static JsonNode? LoadGameStateToJSON()
    {
        try
        {
            if (SavedKeys.GameData.Value is not { Length: > 0 } cipherText)
                return null;

            var text = DBManager.Decrypt(cipherText);
            return text.TrimStart().StartsWith('{')
                ? JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false })
                : CompactJson.Decode(text);
        }
        catch (Exception e) when (e is FormatException or JsonException or InvalidOperationException)
        {
            Log.Warning($"JSON exception - sending null. Message: {e.Message}");
            return null;
        }
    }

    /// <summary>Takes the game as it is now, and packs it on a worker.</summary>
    public void SaveGameState()
    {
        if (CanSave)
            Run(_SaveGameState());
    }

    /// <summary>Builds the tree at once, and stores its text when the worker has packed it.</summary>
    public IEnumerable<Wait> _SaveGameState()
    {
        var (serial, tree) = (++started, GameDocument.SaveToJSON(game.Round));
        var packing = _SaveGameState_Async(tree);
        yield return Wait.For(packing);
        Store(serial, packing.Result);
    }

    /// <summary>The packing and the cipher, off the main thread; the tree is no longer touched there.</summary>
    public static Task<string> _SaveGameState_Async(JsonNode tree) => Host.InBackground(() => Pack(tree));

    /// <summary>Saves before it returns, and gives a line that tells the player how it went.</summary>
    public Phrase SaveGameState_Blocking()
    {
        SaveNow();
        return Preferences.Flush() ? TextKey.CloudSlowSaved : TextKey.CloudSlowSaveFailed.With(Config.Get("links.supportEmail"));
    }

    public void SaveNow()
    {
        if (CanSave)
            Store(++started, Pack(GameDocument.SaveToJSON(game.Round)));
    }

    public void ClearSaveData() => Store(++started, "");

    /// <summary>Lets what is stored now stand, whatever saves are still under way.</summary>
    public void DropPendingSaves() => stored = ++started;

    static string Pack(JsonNode tree) => DBManager.Encrypt(CompactJson.Encode(tree));

    void Store(long serial, string cipherText)
    {
        if (serial < stored)
            return;

        stored = serial;
        SavedKeys.GameData.Value = cipherText;
    }
}
