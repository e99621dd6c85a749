using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>A small button that opens a character or word in its card, coloured by which of the two it opens.</summary>
public sealed class LexigramButton : Pressable
{
    public const float ButtonHeight = 88;

    const int LongestMeaning = 24;

    static readonly TextStyle MeaningStyle = TextStyle.Caption with { Colour = Theme.Ink, MaxLines = 2 };

    public LexigramButton(InfoBlockController card, JapaneseLexigram shown, JapaneseLexigram opened) : base(() => card.Open(opened))
    {
        (Height, Radius, Padding) = (ButtonHeight, Theme.SmallRadius, Insets.Of(Theme.InnerGap, 2));
        Face = CompactInfoBlockController.ColourOf(opened.IsNull() ? shown : opened);
        Add(new Row(Theme.SmallGap)
        {
            new Label(shown.ToLiteralString(), TextStyle.SmallHanzi),
            new Label(StringUtility.TruncateWithEllipsis(shown.FirstMeaning, LongestMeaning), MeaningStyle) { IsRich = false, Grow = 1 },
        });
    }

    /// <summary>Buttons for the dictionary words that a text names.</summary>
    public static IEnumerable<LexigramButton> ForWordsIn(string text, InfoBlockController card) =>
        ChineseStringUtility.ExtractChineseWords(text).Select(word => new LexigramButton(card, word, word));
}
