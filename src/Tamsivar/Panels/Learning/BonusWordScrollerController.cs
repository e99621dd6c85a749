using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game;

namespace Tamsivar.Panels;

/// <summary>The dictionary's entries for the words that score a bonus just now.</summary>
public sealed class BonusWordScrollerController : CardList
{
    protected override IEnumerable<Wait> InitScrollerData()
    {
        // The slots in play, which a restored game's stored text may not match: a word there that cannot be made is replaced.
        var slots = BlockGridController.Instance.Round.Bonus.bonusWords;
        foreach (var (index, slot) in slots.Index())
            Log.Warning($"bw[{index}]={slot}");

        Show([.. slots.Where(slot => slot != "").SelectMany(EntriesOf).Select(word => new LexigramScrollerData { lexigram = word })],
            TextKey.NoBonusWords);
        yield break;
    }

    static IEnumerable<JapaneseWord> EntriesOf(string slot) => JapaneseWordControl.CreateAllNewJapaneseWords(slot) is [_, ..] words
        ? words
        : JapaneseWordControl.ConvertSimpToTrads(slot).SelectMany(JapaneseWordControl.CreateAllNewJapaneseWords);
}
