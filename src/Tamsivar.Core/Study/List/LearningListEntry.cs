using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Study;

/// <summary>
/// One row of the learning list. A larger rank is nearer the top; the expiry is -1 unless the character was suspended. Two rows
/// are the same entry when they are of the same character, whatever their values.
/// </summary>
public readonly record struct LearningListEntry(int hindex, bool isIncluded, int rankInList, int suspensionExpirationEpochTime)
{
    public Kanji kanji => new(hindex);

    public bool IsIncluded() => isIncluded;

    public bool IsSuspended() => suspensionExpirationEpochTime > 0 && TimeUtility.GetEpochTime() < suspensionExpirationEpochTime;

    public bool IsUnlocked() => hindex <= LearningList.GetUnlockLimit();

    /// <summary>
    /// Whether the character may fall. Under a selection by lesson, favourite, frequency or grade, being included is enough.
    /// </summary>
    public bool IsAvailable() => IsAvailable(LearningList.AvailabilityLimit());

    public bool Equals(LearningListEntry other) => other.hindex != 0 && other.hindex == hindex;

    public override int GetHashCode() => hindex;

    public bool IsSameRow(LearningListEntry other) => ToValues().AsSpan().SequenceEqual(other.ToValues());

    public int[] ToValues() => [hindex, isIncluded ? 1 : 0, rankInList, suspensionExpirationEpochTime];

    /// <summary>The four values by tabs. An entry of no character is written as that of the character below its rank.</summary>
    public string ToSaveString() => string.Join('\t', [
        KanjiControl.IsValidStandaloneIndex(hindex) ? hindex : Math.Clamp(rankInList - 1, 1, KanjiControl.MAX_KANJI_INDEX),
        .. ToValues()[1..]]);

    public override string ToString() =>
        $"{kanji.Literal}({hindex});{isIncluded};{IsUnlocked()};{rankInList};{suspensionExpirationEpochTime}";

    internal static LearningListEntry FromValues(IReadOnlyList<int> values) => new(values[0], values[1] != 0, values[2], values[3]);

    internal bool IsAvailable(int? unlockLimit) => isIncluded && (unlockLimit is null || (hindex <= unlockLimit && !IsSuspended()));
}
