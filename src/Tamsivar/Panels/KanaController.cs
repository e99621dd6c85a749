/*
 * Shows two five-column charts built from one table of hiragana rows. TableOf writes each row as a
 * tab-separated line of kana followed by a line of readings, CreateKanaList pairs them into
 * entries of kana, tab and reading, and FillOutChart turns those into cells. Hiragana is filled in
 * the constructor; katakana waits for the first change of tab.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>The hiragana and katakana charts, whose syllables speak when pressed.</summary>
public sealed class KanaController : PopUpWindow
{
    public enum KANA_TYPE { HIRAGANA, KATAKANA }

    const int Vowels = 5;

    /// <summary>
    /// Each row is five characters wide, one per vowel; spaces hold the places without a syllable,
    /// so that や, ゆ and よ land in columns 1, 3 and 5.
    /// </summary>
    static readonly string[] HiraganaRows =
    [
        "あいうえお", "かきくけこ", "さしすせそ", "たちつてと", "なにぬねの", "はひふへほ", "まみむめも", "や ゆ よ", "らりるれろ", "わ   を", "ん    ",
        "がぎぐげご", "ざじずぜぞ", "だぢづでど", "ばびぶべぼ", "ぱぴぷぺぽ",
    ];

    readonly Grid hiraganaParent = new(Vowels, Theme.SmallGap), katakanaParent = new(Vowels, Theme.SmallGap);

    public KanaController() : base(TextKey.KanaChart)
    {
        Content = new Tabs((TextKey.Hiragana, new ScrollView(hiraganaParent)), (TextKey.Katakana, new ScrollView(katakanaParent)))
        {
            Bar = { Justify = Justify.Centre, Gap = Theme.LargeGap },
            Changed = _ => SetupKatakana(),
        };
        SetupHiragana();
    }

    /// <summary>Reads lines of kana and of their readings in pairs; a reading that is missing is empty.</summary>
    public static List<string> CreateKanaList(string textData) =>
    [
        .. from pair in textData.TrimEnd('\n').Split('\n').Chunk(2)
           let readings = pair.ElementAtOrDefault(1)?.Split('\t') ?? []
           from cell in pair[0].Split('\t').Index()
           select string.IsNullOrWhiteSpace(cell.Item) ? "\t" : $"{cell.Item}\t{readings.ElementAtOrDefault(cell.Index)}",
    ];

    public void SetupHiragana() => FillOutChart(KANA_TYPE.HIRAGANA);

    public void SetupKatakana() => FillOutChart(KANA_TYPE.KATAKANA);

    public void FillOutChart(KANA_TYPE kanaType)
    {
        var parent = kanaType == KANA_TYPE.KATAKANA ? katakanaParent : hiraganaParent;
        // A chart with cells is left alone, so repeated tab changes add no duplicates. A blank
        // entry is a lone tab, which splits into two empty strings, so cell[1] exists.
        if (parent.Children.Count == 0)
            parent.AddRange(CreateKanaList(TableOf(kanaType)).Select(entry => entry.Split('\t')).Select(cell => Cell(cell[0], cell[1])));
    }

    /// <summary>
    /// For the row か to こ, the first line holds the five kana and the second their romaji, joined
    /// by tabs; katakana differs only in the first line.
    /// </summary>
    static string TableOf(KANA_TYPE kanaType) => string.Join('\n', HiraganaRows.SelectMany(row => new[]
    {
        string.Join('\t', row.Select(kana => kanaType == KANA_TYPE.KATAKANA ? JapaneseCharacter.toKatakana(kana) : kana)),
        string.Join('\t', row.Select(JapaneseCharacter.lookupRomaji)),
    }));

    static Node Cell(string kana, string reading) => kana == ""
        ? new Node()
        : new Button($"{kana} ({reading})", () => SpeechUtility.TextToSpeech(kana, "ja", useQueue: false))
        {
            IsSmall = true,
            IsSilent = true,
            Kind = ButtonKind.Quiet,
            Padding = GameTheme.KanaCellPadding,
        };
}
