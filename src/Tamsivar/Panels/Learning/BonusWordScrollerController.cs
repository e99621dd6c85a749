using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Panels;

/// <summary>The dictionary's entries for the words that score a bonus just now.</summary>
public sealed class BonusWordScrollerController : CardList
{
    protected override IEnumerable<Wait> InitScrollerData()
    {
        var slots = SavedKeys.BonusWord.Value.Split(';', StringSplitOptions.RemoveEmptyEntries);
        foreach (var (index, slot) in slots.Index())
            Log.Warning($"bw[{index}]={slot}");

        Show([.. slots.SelectMany(EntriesOf).Select(word => new LexigramScrollerData { lexigram = word })], TextKey.NoBonusWords);
        yield break;
    }

    static IEnumerable<JapaneseWord> EntriesOf(string slot) => JapaneseWordControl.CreateAllNewJapaneseWords(slot) is [_, ..] words
        ? words
        : JapaneseWordControl.ConvertSimpToTrads(slot).SelectMany(JapaneseWordControl.CreateAllNewJapaneseWords);
}
