namespace Tamsivar.Content.Tests;

/// <summary>Words that share a simplified spelling: which one a simplified lookup finds first, and which spellings nobody writes.</summary>
public sealed class SharedSpellingTests
{
    const string Characters = """
        1|後|后|hou4|behind|1|1|||
        2|后|后|hou4|queen|1|1|||
        3|座|座|zuo4|seat|1|1|||
        4|關|关|guan1|close|1|1|||
        5|係|系|xi4|tie|1|1|||
        6|系|系|xi4|system|1|1|||
        7|天|天|tian1|sky|1|1|||
        8|臺|台|tai2|platform|1|1|||
        9|台|台|tai2|terrace|1|1|||
        """;

    static readonly string[] Dictionary =
    [
        "后座 后座 [hou4 zuo4] /empress's throne/", "後座 后座 [hou4 zuo4] /back seat/",
        "關係 关系 [guan1 xi5] /relation/", "關系 关系 [guan1 xi5] /variant of 關係|关系[guan1 xi5]/",
        "天台 天台 [Tian1 tai1] /Mt Tiantai in Zhejiang/", "天臺 天台 [tian1 tai2] /rooftop/",
    ];

    /// <summary>The posts, in both scripts, spell 后座 most, but for the back seat; they write 關系 a tenth as often as 關係.</summary>
    static readonly Dictionary<string, long> Posts = new() { ["后座"] = 200, ["關係"] = 300, ["關系"] = 30, ["天台"] = 900, ["天臺"] = 5 };

    static List<Word> Build(string variants = "", IEnumerable<string>? extra = null, Dictionary<string, long>? posts = null)
    {
        var characters = new CharacterTable(
            SourceLine.Parse("characters.tsv", Characters.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 9, 1);
        var use = new WordUse(posts ?? Posts, [], [], new() { ["后座"] = 4, ["关系"] = 1, ["天台"] = 5 }, []);
        var spellings = new SimplifiedSpellings(
            [], SourceLine.Parse("ts.txt", "後\t后\n關\t关\n係\t系\n臺\t台"), [], SourceLine.Parse("st.txt", "后座\t後座\n关系\t關係"),
            SourceLine.Parse("st-characters.txt", "关\t關\n系\t系 係 繫\n台\t台 臺"));
        return [.. new WordList(characters, Dictionary.Concat(extra ?? []).Select(line => Cedict.Parse(line)!), use, [], [], [],
            standardSpellings: spellings, variants: SourceLine.Parse("variant-spellings.tsv", variants.Replace('|', '\t'))).Words];
    }

    /// <summary>The rows that a simplified lookup finds, in table order.</summary>
    static IEnumerable<string> Lookup(List<Word> words, string simplified) =>
        words.Where(word => word.Simplified.Contains(simplified)).Select(word => word.Traditional);

    [Theory]
    [InlineData("后座", "後座 后座")] // the conversion to traditional script gives 後座, though the posts write 后座 more
    [InlineData("天台", "天臺 天台")] // a word before a name, though the conversion keeps 天台
    [InlineData("关系", "關係")] // 關系 only points to 關係, and the posts write it a tenth as often
    public void A_simplified_lookup_leads_with_the_everyday_word(string simplified, string rows) =>
        Assert.Equal(rows, string.Join(' ', Lookup(Build(), simplified)));

    [Theory]
    [InlineData(31)] // more than a tenth as often as 關係: somebody writes it
    [InlineData(0, "關系|keep|written where the corpora do not reach")]
    public void A_variant_that_is_written_stays_after_the_word(long count, string variants = "")
    {
        var words = Build(variants, posts: new(Posts) { ["關系"] = count });

        Assert.Equal("關係 關系", string.Join(' ', Lookup(words, "关系")));
    }

    [Theory]
    [InlineData("關系|keep", "variant-spellings.tsv(1): error: a variant word needs a reason")]
    [InlineData("關系|gone|a slip", "variant-spellings.tsv(1): error: a variant spelling is one to \"keep\" or to \"drop\"")]
    [InlineData("關系|drop|a slip", "variant-spellings.tsv(1): error: the rule already decides to drop 關系")]
    [InlineData("後座|drop|a slip", "variant-spellings.tsv(1): error: 後座 is not a variant of another word")]
    public void A_broken_variant_line_is_reported(string variants, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Build(variants)).Message);
}
