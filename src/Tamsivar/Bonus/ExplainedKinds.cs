using Tamsivar.Core.Settings;

namespace Tamsivar.Bonus;

/// <summary>The special kinds of thing made (a word with kana, a compound of other parts) that a quiz has explained.</summary>
public static class ExplainedKinds
{
    static readonly Dictionary<JUSTMADE_TYPE, SavedInt> SeenKeys = new()
    {
        [JUSTMADE_TYPE.WORD_KANA] = SavedKeys.HasSeenWordWithKana,
        [JUSTMADE_TYPE.KANJI_DIFFCOMP] = SavedKeys.HasSeenDiffCompKanji,
        [JUSTMADE_TYPE.KANJI_NONSTANDALONE] = SavedKeys.HasSeenNsKanji,
    };

    /// <summary>Whether this is a special kind of thing that no quiz has explained yet.</summary>
    public static bool IsUnexplained(JUSTMADE_TYPE kind) => SeenKeys.TryGetValue(kind, out var key) && key.Value <= 0;

    /// <summary>A quiz on a thing of this kind is opening, which explains it.</summary>
    public static void Explain(JUSTMADE_TYPE kind)
    {
        if (SeenKeys.TryGetValue(kind, out var key))
            key.Value = 1;
    }
}
