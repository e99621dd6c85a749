namespace Tamsivar.Bench;

/// <summary>
/// The collector's pauses over a stretch of frames, looked at after each frame. A pause is counted by the runtime itself, so
/// the load of the machine, which spreads the frames' times, moves it little. Of several collections of one kind within a
/// frame, only the last is seen; the counts are of all of them.
/// </summary>
sealed class Collections
{
    static readonly GCKind[] Kinds = [GCKind.Ephemeral, GCKind.FullBlocking, GCKind.Background];

    readonly long[] seen = Kinds.Select(kind => GC.GetGCMemoryInfo(kind).Index).ToArray();
    readonly int[] countsAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
    readonly long allocatedAtStart = GC.GetTotalAllocatedBytes();

    /// <summary>What every thread has allocated since this began, in megabytes: the less, the fewer collections.</summary>
    public double AllocatedMb => (GC.GetTotalAllocatedBytes() - allocatedAtStart) / 1e6;

    public double LongestPauseMs { get; private set; }

    /// <summary>The most that one collection moved up a generation, in megabytes.</summary>
    public double MostPromotedMb { get; private set; }

    /// <summary>Collections of <paramref name="generation"/> (and those older) since this began.</summary>
    public int Count(int generation) => GC.CollectionCount(generation) - countsAtStart[generation];

    public void Look()
    {
        for (var i = 0; i < Kinds.Length; i++)
        {
            var info = GC.GetGCMemoryInfo(Kinds[i]);
            if (info.Index == seen[i])
                continue;

            seen[i] = info.Index;
            foreach (var pause in info.PauseDurations)
                LongestPauseMs = Math.Max(LongestPauseMs, pause.TotalMilliseconds);

            MostPromotedMb = Math.Max(MostPromotedMb, info.PromotedBytes / 1e6);
        }
    }
}
