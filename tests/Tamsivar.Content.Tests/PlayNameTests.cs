/*
 * Checks which dictionary words PlayNames treats as names to keep out of play, and how hand-kept
 * lines change that. The first two tests call the static Kind rule directly on parsed dictionary
 * lines, where null means the word stays in play. The last test builds a whole PlayNames from a
 * small word list and tab-separated lines, then reads either its Kept names or the
 * ContentException that construction throws.
 */
namespace Tamsivar.Content.Tests;

public sealed class PlayNameTests
{
    /// <summary>
    /// The strings after the kind are the entries of one word, in order. Order matters: 泰山 gives
    /// null because Mt Tai comes first, although its second entry is marked as a fictional
    /// character.
    /// </summary>
    [Theory]
    [InlineData("a person's name", "凱瑟琳 凯瑟琳 [Kai3 se4 lin2] /Catherine (name)/Katherine/")]
    [InlineData("a person's name", "姚明 姚明 [Yao2 Ming2] /Yao Ming (1980-), Chinese basketball player/")]
    [InlineData("a character of fiction", "林黛玉 林黛玉 [Lin2 Dai4 yu4] /Lin Daiyu, female character in The Dream of Red Mansions/")]
    [InlineData("a title of a work", "紅樓夢 红楼梦 [Hong2 lou2 Meng4] /A Dream of Red Mansions by Cao Xueqin, one of the four great novels/")]
    [InlineData("a brand or a company", "諾基亞 诺基亚 [Nuo4 ji1 ya4] /Nokia (company name)/")]
    [InlineData("a sign of the zodiac or a constellation", "巨蟹座 巨蟹座 [Ju4 xie4 zuo4] /Cancer (constellation and sign of the zodiac)/")]
    [InlineData(null, "凱迪拉克 凯迪拉克 [Kai3 di2 la1 ke4] /Cadillac/")] // the dictionary says nothing: a hand-kept line must
    [InlineData(null, "北京 北京 [Bei3 jing1] /Beijing, capital of China/")]
    [InlineData(null, "北非 北非 [Bei3 Fei1] /North Africa/")] // two capitals, but a place
    [InlineData(null, "明代 明代 [Ming2 dai4] /the Ming dynasty (1368-1644)/")]
    [InlineData(null, "黨中央 党中央 [Dang3 Zhong1 yang1] /Central Committee of the CCP/")]
    [InlineData(null, "泰山 泰山 [Tai4 Shan1] /Mt Tai in Shandong/", "泰山 泰山 [Tai4 Shan1] /Tarzan (fictional character)/")] // the first leads
    [InlineData(null, "奔馳 奔驰 [Ben1 chi2] /Mercedes-Benz, German car maker/", "奔馳 奔驰 [ben1 chi2] /to run quickly/")]
    public void A_name_that_play_does_not_offer_is_told_by_the_dictionary(string? kind, params string[] lines) =>
        Assert.Equal(kind, PlayNames.Kind(lines.Select(line => Cedict.Parse(line)!), isHsk: false));

    /// <summary>
    /// The "(name)" gloss is the sort that yields "a person's name" in the cases above, so only
    /// isHsk can account for the null here.
    /// </summary>
    [Fact]
    public void A_word_of_an_HSK_list_is_offered_whatever_it_names() =>
        Assert.Null(PlayNames.Kind([Cedict.Parse("耶穌 耶稣 [Ye1 su1] /Jesus (name)/")!], isHsk: true));

    /// <summary>
    /// A line must change the outcome of the rule: "out" for 凱瑟琳 is an error because the rule keeps
    /// it out already, while "in" releases it and leaves Kept empty.
    /// </summary>
    [Theory]
    [InlineData("凱迪拉克|out|a brand", null, "凱瑟琳 凱迪拉克")]
    [InlineData("凱瑟琳|in|a name we teach", null, "")]
    [InlineData("凱瑟琳|out|a name", "play-names.tsv(1): error: the rule already keeps 凱瑟琳 out of play", "")]
    [InlineData("北京|in|a city", "play-names.tsv(1): error: the rule already keeps 北京 in play", "")]
    [InlineData("凱迪拉克|gone|a brand", "play-names.tsv(1): error: a line is a word, \"out\" or \"in\", and the reason", "")]
    [InlineData("紐約|out|a city", "play-names.tsv(1): error: 紐約 is not a word of the list", "")]
    public void A_hand_kept_line_decides_against_the_rule_with_its_reason(string lines, string? message, string kept)
    {
        // The rule keeps out only 凱瑟琳; the other two stay in play, which gives both "out" and "in"
        // a valid and a redundant case.
        string[] dictionary =
        [
            "凱瑟琳 凯瑟琳 [Kai3 se4 lin2] /Catherine (name)/", "凱迪拉克 凯迪拉克 [Kai3 di2 la1 ke4] /Cadillac/", "北京 北京 [Bei3 jing1] /Beijing/",
        ];
        var entries = dictionary.Select(line => Cedict.Parse(line)!).ToList();
        var words = entries.ConvertAll(entry => new Word(entry.Traditional, [entry.Simplified], [entry.Reading.ToLowerInvariant()], ["x"], [1, 2]));
        // A local function delays construction, so Assert.Throws can run it and catch the error
        // raised while the lines are read.
        PlayNames Build() => new(words, entries.ToLookup(entry => entry.Traditional), new WordUse([], [], [], [], []),
            SourceLine.Parse("play-names.tsv", lines.Replace('|', '\t')));

        // Names are compared in word-list order, so 凱瑟琳 precedes 凱迪拉克 though only the latter has a
        // line.
        if (message is null)
            Assert.Equal(kept, string.Join(' ', Build().Kept.Select(name => name.Word.Traditional)));
        else
            Assert.StartsWith(message, Assert.Throws<ContentException>(Build).Message);
    }
}
