/*
 * Checks that the leading gloss of a character agrees, in each language tried, with whether the
 * character is used mainly as a surname or as a word. Fixed characters, dictionary entries and use
 * counts settle that question, and the standard glosses agree with the result. Each test goes
 * through Check, which swaps in changed glosses or exception lines, rebuilds the tables and runs
 * Surnames over them. A disagreement or a bad exception surfaces as a ContentException, whose
 * message the tests compare.
 */
namespace Tamsivar.Content.Tests;

public sealed class SurnameTests
{
    /// <summary>
    /// Row order is shared with the arrays in Glosses and the string "于陳東" in Check, so a new row
    /// needs an entry in each. The gloss column must also contain the English gloss word for word,
    /// because Check replaces it by text.
    /// </summary>
    const string Characters = """
        1|于|于|yu2|at|1|1|||
        2|陳|陈|chen2|surname Chen|1|1|||
        3|東|东|dong1|east|1|1|||
        """;

    /// <summary>
    /// All three characters have both a capitalised surname entry and a lowercase word entry, so
    /// the dictionary alone does not settle which leads; the counts in Use do.
    /// </summary>
    static readonly string[] Dictionary =
    [
        "于 于 [Yu2] /surname Yu/", "于 于 [yu2] /in, at/", "于謙 于谦 [Yu2 Qian1] /Yu Qian/", "陳 陈 [Chen2] /surname Chen/", "陳 陈 [chen2] /to lay out/",
        "陳列 陈列 [chen2 lie4] /to display/", "陳水扁 陈水扁 [Chen2 Shui3 bian3] /Chen Shui-bian/", "東 东 [Dong1] /surname Dong/",
        "東 东 [dong1] /east/", "東西 东西 [dong1 xi5] /thing/",
    ];

    /// <summary>
    /// 陈 alone is tagged as a person's name, and its one name begins with it: 115 uses as a surname against 20 in 陈列, which the
    /// name alone would not outweigh. 于 alone is tagged a preposition, so its 500 uses are a word's and outweigh its name 于谦,
    /// though no word holds it; 东 is in 东西, and in no name.
    /// </summary>
    static readonly WordUse Use = new(
        [],
        new() { ["的"] = 1_000_000, ["于"] = 500, ["于谦"] = 10, ["陈"] = 100, ["陈列"] = 20, ["陈水扁"] = 15, ["东"] = 50, ["东西"] = 200 },
        [], [], new() { ["于"] = "p", ["陈"] = "nr", ["东"] = "f" });

    /// <summary>Each language's gloss of 于, 陳 and 東 that follows the count.</summary>
    static readonly Dictionary<string, string[]> Glosses = new()
    {
        ["en"] = ["at", "surname Chen", "east"],
        ["de"] = ["an", "Familienname Chen", "Osten"],
        ["es"] = ["en", "apellido Chen", "este"],
        ["fr"] = ["à", "nom de famille Chen", "est"],
        ["ja"] = ["において", "中国の姓チェン", "東方"],
        ["ko"] = ["에", "성씨 진", "동쪽"],
        ["pt"] = ["em", "sobrenome Chen", "leste"],
        ["ru"] = ["в", "фамилия Чэнь", "восток"],
    };

    /// <summary>
    /// The row counts from zero but messages count from one, so row 1 is reported as
    /// characters.tsv(2). A surname that leads must match the expected form exactly, so 姓の陳 fails,
    /// yet looser forms such as 우씨 still count as surnames when a word should lead.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "display", "characters.tsv(2): error: 陳 leads with its surname: write it in the form \"surname Chen\"")]
    [InlineData("en", 0, "surname Yu", "于 leads with a word")]
    [InlineData("de", 1, "Chen", "陳 leads with its surname: write it in the form \"Familienname Chen\", not \"Chen\"")]
    [InlineData("fr", 1, "nom de famille Chan", "陳 leads with its surname")]
    [InlineData("es", 0, "apellido Yu", "于 leads with a word")]
    [InlineData("ja", 1, "姓の陳", "陳 leads with its surname")]
    [InlineData("ja", 0, "姓のウ", "于 leads with a word")]
    [InlineData("ko", 1, "진씨", "陳 leads with its surname")]
    [InlineData("ko", 0, "우씨", "于 leads with a word")]
    [InlineData("ru", 0, "фамилия Юй", "于 leads with a word")]
    [InlineData("pt", 2, "sobrenome Dong", "東 leads with a word")]
    public void A_gloss_that_leads_against_the_decision_is_reported(string code, int row, string gloss, string reason) =>
        Assert.Contains(reason, Assert.Throws<ContentException>(() => Check([], (code, row, gloss))).Message);

    /// <summary>
    /// There is no assertion because Check throws on a fault. This baseline shows that the failures
    /// in the other tests come from the change each one makes.
    /// </summary>
    [Fact]
    public void Glosses_that_follow_the_count_pass() => Check([]);

    /// <summary>
    /// The first case is a valid exception: it turns 于 into a surname, so the unchanged gloss "at"
    /// becomes the fault and characters.tsv is blamed. 東|word also repeats what the count decides,
    /// but the missing reason is what gets reported.
    /// </summary>
    [Theory]
    [InlineData("于|surname|the preposition is 於", "characters.tsv(1): error: 于 leads with its surname")]
    [InlineData("陳|surname|alone it is the surname", "surnames.tsv(1): error: the count already leads 陳 with its surname")]
    [InlineData("東|word", "surnames.tsv(1): error: give the reason")]
    [InlineData("東西|word|a word", "surnames.tsv(1): error: 東西 is not in the character table")]
    public void An_exception_overrides_the_count_only_where_it_differs(string exception, string fault) =>
        Assert.StartsWith(fault, Assert.Throws<ContentException>(() => Check(SourceLine.Parse("surnames.tsv", exception.Replace('|', '\t')))).Message);

    static void Check(List<SourceLine> exceptions, params (string Code, int Row, string Gloss)[] changes)
    {
        // With no matching change, FirstOrDefault returns a default tuple whose Gloss is null, and
        // the standard gloss is used.
        string GlossOf(string code, int row) =>
            changes.FirstOrDefault(change => change.Code == code && change.Row == row).Gloss ?? Glosses[code][row];

        // English glosses sit in the character table itself, so an "en" change has to be written
        // into its rows.
        var rows = Characters.Split('\n').Select((line, row) => line.Replace(Glosses["en"][row], GlossOf("en", row)));
        var characters = new CharacterTable(
            SourceLine.Parse("characters.tsv", string.Join('\n', rows).Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"),
            3, 1);
        var entries = Dictionary.Select(line => Cedict.Parse(line)!).ToList();
        var words = new WordList(characters, entries, Use, [], [], []);
        // Each language gets its character glosses in table order and one component; any other
        // table is empty.
        var translations = new Translations(characters, words, (code, table) => SourceLine.Parse($"{code}.tsv", table switch
        {
            "characters" => string.Concat("于陳東".Select((letter, row) => $"{letter}\t{GlossOf(code, row)}\n")),
            "components" => "亻\tperson",
            _ => "",
        }), [], []);

        new Surnames(characters, entries, Use, exceptions).Check(characters, translations);
    }
}
