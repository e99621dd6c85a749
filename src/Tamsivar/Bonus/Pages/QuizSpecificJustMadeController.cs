/*
 * Shows a made item as its meaning, its blocks, an upward arrow, the blocks it came from and a
 * line that explains how it was made. KindOf classifies an item, but Setup does not call it: the
 * caller passes the kind in. Setup empties both block rows before filling them, so one page can be
 * set up repeatedly.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game.Loop;

namespace Tamsivar.Bonus;

/// <summary>The kinds of thing that can have just been made, each with its own explanation.</summary>
public enum JUSTMADE_TYPE { WORD_NOKANA, WORD_KANA, KANJI, KANJI_DIFFCOMP, KANJI_NONSTANDALONE }

/// <summary>Shows what was just made in the grid, over the blocks that made it.</summary>
public sealed class QuizSpecificJustMadeController : QuizletView
{
    /// <summary>
    /// Indexed by the number of a JUSTMADE_TYPE, so the order must match the enum: KANJI_DIFFCOMP
    /// is 3 and picks MadeFromOtherParts.
    /// </summary>
    static readonly TextKey[] justMadeLabels =
        [TextKey.MadeWord, TextKey.MadeWordWithKana, TextKey.MadeCharacter, TextKey.MadeFromOtherParts, TextKey.MadeComponent];

    readonly Flow lexigramBlocksParent = new(Theme.SmallGap, Align.Centre), constituentBlocksParent = new(Theme.SmallGap, Align.Centre);
    readonly Paragraph meaning = new("", TextStyle.Heading with { MaxLines = 2 }) { IsRich = false }, explanation = new();

    public QuizSpecificJustMadeController(Action showNext, Node options) => mainPanel.AddRange(
    [
        new Column(Theme.LargeGap, Justify.Centre)
        {
            meaning,
            lexigramBlocksParent,
            new Icon(Icons.Up, Theme.SmallControlHeight) { Colour = Theme.Muted },
            constituentBlocksParent,
            explanation,
        }.Growing(),
        new Button(TextKey.Next, showNext) { Kind = ButtonKind.Primary, IsDefault = true },
        options,
    ]);

    /// <summary>
    /// The order of the arms matters. Any kana in a word gives WORD_KANA, and the null test then
    /// takes the other words, so that the later arms have a character to ask. A character that does
    /// not stand alone is reported as such whatever its parts. KANJI needs every part to be found
    /// in the character; a single one that is not gives KANJI_DIFFCOMP.
    /// </summary>
    public static JUSTMADE_TYPE KindOf(MadeItem made) => made.lastMadeLexigram switch
    {
        { word.Literal: var literal } when JapaneseString.hasHiragana(literal) || JapaneseString.hasKatakana(literal) =>
            JUSTMADE_TYPE.WORD_KANA,
        { kanji: null } => JUSTMADE_TYPE.WORD_NOKANA,
        { kanji.IsStandalone: false } => JUSTMADE_TYPE.KANJI_NONSTANDALONE,
        { kanji: var kanji } when made.constituentsOfLastMade.All(part =>
            kanji.ContainedInDealOrPrimeComponents(part, isTraditional: true)) =>
            JUSTMADE_TYPE.KANJI,
        _ => JUSTMADE_TYPE.KANJI_DIFFCOMP,
    };

    public void Setup(MadeItem made, JUSTMADE_TYPE justMadeType)
    {
        var item = made.lastMadeLexigram;
        (meaning.Text, explanation.Text) = (StringUtility.MeaningFirst(item.FirstMeaning), justMadeLabels[(int)justMadeType]);
        lexigramBlocksParent.Clear();
        constituentBlocksParent.Clear();
        // A character wears the colour that it has in the grid; a word, which leaves none behind, the accent.
        var colour = item.kanji is null ? Theme.Accent : ColorManager.GetGramColor(made.constituentComponentCount.Sum());
        // A word gets a block for each entry of its literal list; without a word, the whole
        // literal goes on one block.
        foreach (var literal in item.word?.GetLiteralList() ?? [item.ToLiteralString()])
            lexigramBlocksParent.Add(new KanjiSwipeBlockView { Colour = colour }).SetText(literal);

        // Pairs each part with the count at the same position and stops at the shorter list, so
        // the two must run in step.
        foreach (var (kanji, count) in made.constituentsOfLastMade.Zip(made.constituentComponentCount))
        {
            var tile = constituentBlocksParent.Add(new KanjiSwipeBlockView());
            tile.SetColor(count);
            tile.SetLiteral(kanji);
        }
    }
}
