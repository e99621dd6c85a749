/*
 * Runs the file tools of ChineseDictionarySelector on generated word tables and checks the text
 * files that they write. Selector and WordFile build tab-separated input whose lines are numbered
 * from 0, the tool under test writes to the host's "out" folder, and Read fetches a result by
 * name. Each test has its own host, which is disposed after it.
 */
using Tamsivar.Legacy.Model;

namespace Tamsivar.Tests.Legacy;

public sealed class WordFileToolTests : IDisposable
{
    readonly HeadlessHost host = new();

    string Output => Path.Combine(host.Folder, "out");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_template_drops_tags_and_English_stand_ins_and_splits_at_ten_thousand_lines()
    {
        var selector = Selector(10_000);
        (selector.wordTextFile_DE, selector.wordTextFile_FR) = (WordFile(10_000, _ => "gut[de]"), WordFile(10_000, _ => "good[en]"));
        selector.wordTextFile_JA = WordFile(10_000, _ => "良い[ja]");

        selector.MakeTranslationTemplate(Output);

        Assert.EndsWith("\n9999\t好\tgood\tgut\t\t良い", Read("zhTransTemplate_0.txt"));
        Assert.Equal("", Read("zhTransTemplate_1.txt"));
    }

    [Fact]
    public void The_cleanup_source_lists_the_marked_lines_among_the_first_fifty_thousand()
    {
        var selector = Selector(50_001);
        selector.wordTextFile_JA = WordFile(50_001, line => line is 7 or 50_000 ? "↓良[ja]" : "良い[ja]");

        selector.MakeJPCleanupSource(Output);

        Assert.Equal("7\t好\tgood\t↓良\n", Read("zhTransTemplate_JAcleanup.txt"));
    }

    [Fact]
    public void Translations_are_compiled_with_their_corrections_and_only_when_every_word_has_one()
    {
        var selector = Selector(2);
        selector.jaCleanupFile = "1\t\t\t\t良い";
        // Word 1 has no translation here, and the compile throws before it makes the output
        // folder.
        selector.zhTransFiles = [Translation(0)];
        Assert.Throws<KeyNotFoundException>(() => selector.CompileTranslations(Output));
        Assert.False(Directory.Exists(Output));

        // The number in each line, not the order of the files, pairs a translation with its word.
        // The cleanup line for word 1 then replaces "ja1".
        selector.zhTransFiles = [Translation(1), Translation(0)];
        selector.CompileTranslations(Output);

        Assert.Equal("好\t好\thao3\tja0\t1\n好\t好\thao3\t良い\t1", Read("FreqListMaster_4000_v1_ja.txt"));
        Assert.EndsWith("\tru1\t1", Read("FreqListMaster_4000_v1_ru.txt"));

        static string Translation(int i) => $"header\n{i}\t好\tgood\tde{i}\tfr{i}\tja{i}\tes{i}\tpt{i}\tko{i}\tru{i}";
    }

    static ChineseDictionarySelector Selector(int lines) =>
        new(ChineseWordControl.Instance) { wordTextFile = WordFile(lines, _ => "good") };

    static string WordFile(int lines, Func<int, string> definition) =>
        string.Join('\n', Enumerable.Range(0, lines).Select(line => $"好\t好\thao3\t{definition(line)}\t1"));

    string Read(string name) => File.ReadAllText(Path.Combine(Output, name));
}
