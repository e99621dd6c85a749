namespace Tamsivar.Game.Loop;

/// <summary>
/// What a round counts. The rules change it only through these operations, each of which says what happened; a saved game
/// holds what it has made and its combo.
/// </summary>
public sealed class RoundCounters
{
    public int KanjiMade { get; set; }

    public int WordsMade { get; set; }

    /// <summary>The combo of the block that spawned last, which each compound and word of its cycles adds to.</summary>
    public int Combo { get; set; }

    /// <summary>The cycles of checks since the last spawn.</summary>
    public int Cycles { get; private set; }

    /// <summary>Spawns since the last compound, word or limit.</summary>
    public int SpawnsSinceMade { get; set; }

    /// <summary>A block is about to spawn: its combo and its cycles start from nothing.</summary>
    public void BeginBlock() => (Combo, Cycles) = (0, 0);

    public void Spawned() => SpawnsSinceMade++;

    public void BeginCycle() => Cycles++;

    /// <summary>A compound of this many blocks; later cycles of the same block are worth more.</summary>
    public void Merged(int blocks) => (KanjiMade, SpawnsSinceMade, Combo) = (KanjiMade + 1, 0, Combo + Cycles * blocks);

    public void MadeWord() => WordsMade++;

    /// <summary>The region of a word, which is cleared with it; a word that clears nothing ends no dry spell.</summary>
    public void Cleared(int blocks) => (Combo, SpawnsSinceMade) = (Combo + 2 * blocks, 0);

    public void ReachedLimit() => SpawnsSinceMade = 0;
}
