using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>A small button that opens a character or word in its card, coloured by which of the two it opens.</summary>
public sealed class LexigramButton : Pressable
{
    public const float ButtonHeight = 88;

    // As much as two small lines hold.
    const int LongestMeaning = 24;

    static readonly TextStyle MeaningStyle = TextStyle.Caption with { Colour = Theme.Ink, MaxLines = 2 };

    readonly Label literal = new("", TextStyle.SmallHanzi), meaning = new("", MeaningStyle) { IsRich = false, Grow = 1 };
    JapaneseLexigram opened;

    public LexigramButton(InfoBlockController card, JapaneseLexigram shown, JapaneseLexigram opened)
    {
        (Height, Radius, Padding) = (ButtonHeight, Theme.SmallRadius, GameTheme.LexigramButtonPadding);
        Action = () => card.Open(this.opened);
        Add(new Row(Theme.SmallGap) { literal, meaning });
        this.opened = Show(shown, opened);
    }

    /// <summary>Buttons for the dictionary words that a text names.</summary>
    public static IEnumerable<LexigramButton> ForWordsIn(string text, InfoBlockController card) =>
        ChineseStringUtility.ExtractChineseWords(text).Select(word => new LexigramButton(card, word, word));

    /// <summary>
    /// Shows one button for each item in <paramref name="grid"/>. The buttons that it has are filled again, and those left over
    /// are hidden, since a card is filled anew for each row that a list shows: buttons made afresh each time lived just long
    /// enough for the collector to copy them out of its youngest generation while a learner typed.
    /// </summary>
    public static void Fill(Grid grid, InfoBlockController card, IEnumerable<(JapaneseLexigram Shown, JapaneseLexigram Opened)> items)
    {
        var count = 0;
        foreach (var (shown, opened) in items)
        {
            if (count < grid.Children.Count && grid.Children[count] is LexigramButton kept)
                (kept.opened, kept.Active) = (kept.Show(shown, opened), true);
            else
                grid.Add(new LexigramButton(card, shown, opened));

            count++;
        }

        for (var i = count; i < grid.Children.Count; i++)
            grid.Children[i].Active = false;
    }

    /// <summary>The words that a text names, each opening itself.</summary>
    public static IEnumerable<(JapaneseLexigram, JapaneseLexigram)> WordsIn(string text) =>
        ChineseStringUtility.ExtractChineseWords(text).Select(word => ((JapaneseLexigram)word, (JapaneseLexigram)word));

    JapaneseLexigram Show(JapaneseLexigram shown, JapaneseLexigram opened)
    {
        Face = CompactInfoBlockController.ColourOf(opened.IsNull() ? shown : opened);
        (literal.Text, meaning.Text) =
            (shown.ToLiteralString(), StringUtility.TruncateWithEllipsis(shown.word?.GetDefinition(0) ?? shown.FirstMeaning, LongestMeaning));
        return opened;
    }
}
