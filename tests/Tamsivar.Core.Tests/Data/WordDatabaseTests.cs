namespace Tamsivar.Core.Tests.Data;

public sealed class WordDatabaseTests : IDisposable
{
    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_simplified_spelling_finds_the_words_that_have_it_in_any_slot() =>
        Assert.Superset(new HashSet<string> { "復", "複", "覆" }, JapaneseWordControl.ConvertSimpToTrads("复").ToHashSet());

    [Theory]
    [InlineData("nv3 er", "女兒")]
    [InlineData("图 馆", "圖書館")]
    [InlineData("LIBRARY", "圖書館")]
    public void A_search_finds_readings_spellings_and_meanings(string text, string word) =>
        Assert.Contains(word, JapaneseWordControl.SearchLiterals(text));

    [Fact]
    public void A_search_read_in_stretches_finds_every_matching_row_once_in_table_order()
    {
        var expected = JapaneseWordControl.cjkWordDb.GetAllValues()
            .Where(row => row[7..13].Any(reading => reading.Contains("N", StringComparison.OrdinalIgnoreCase)))
            .Select(row => row[0]);

        Assert.Equal(expected, JapaneseWordControl.cjkWordDb.SearchForString("N"));
    }

    [Theory]
    [InlineData("好%")]
    [InlineData("好_")]
    [InlineData("好' OR '1'='1")]
    public void A_search_text_is_never_read_as_a_pattern_or_a_statement(string text) =>
        Assert.Empty(JapaneseWordControl.SearchLiterals(text));
}
