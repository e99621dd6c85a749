/*
 * Checks dictionary searches and the SQLite layer beneath them against the real word tables.
 * Expected results mostly come from Scanned, which reads whole tables and matches in memory
 * through Holds, so a mistake in the SQL or its indexes shows up as a difference. In a word row,
 * slot 0 is the traditional spelling, slots 1 to 6 the simplified ones and slots 7 to 12 the
 * readings. Some tests replace the database file or reopen connections, which is why each test
 * gets its own host.
 */
using DataBank;
using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Tests.Data;

public sealed class WordDatabaseTests : IDisposable
{
    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// One simplified character can stand for several traditional ones; the superset check lets the
    /// data hold more than these three.
    /// </summary>
    [Fact]
    public void A_simplified_spelling_finds_the_words_that_have_it_in_any_slot() =>
        Assert.Superset(new HashSet<string> { "復", "複", "覆" }, JapaneseWordControl.ConvertSimpToTrads("复").ToHashSet());

    /// <summary>
    /// A blank stands for a gap, so "图 馆" skips over 书, and v stands for the stored "u:", so "nv3
    /// er" looks for "nu:3" and then "er".
    /// </summary>
    [Theory]
    [InlineData("nv3 er", "女兒")]
    [InlineData("图 馆", "圖書館")]
    [InlineData("圖書館", "圖書館")]
    [InlineData("图书馆", "圖書館")]
    [InlineData("经济", "經濟")]
    [InlineData("LIBRARY", "圖書館")]
    public void A_search_finds_readings_spellings_and_meanings(string text, string word) =>
        Assert.Contains(word, JapaneseWordControl.SearchLiterals(text));

    // A word is found by its traditional and simplified spellings alone: Japanese forms of its characters spell no word.
    [Theory]
    [InlineData("図書館")]
    [InlineData("経済")]
    public void A_search_in_Japanese_forms_of_characters_finds_nothing(string text) =>
        Assert.Empty(JapaneseWordControl.SearchLiterals(text));

    /// <summary>
    /// A one-letter text matches many rows, often in several reading slots of one row. Comparing
    /// whole sequences catches a row that is repeated, lost between two stretches or out of order.
    /// </summary>
    [Fact]
    public void A_search_read_in_stretches_finds_every_matching_row_once_in_table_order()
    {
        var expected = JapaneseWordControl.cjkWordDb.GetAllValues()
            .Where(row => row[7..13].Any(reading => reading.Contains("N", StringComparison.OrdinalIgnoreCase)))
            .Select(row => row[0]);

        Assert.Equal(expected, JapaneseWordControl.cjkWordDb.SearchForString("N"));
    }

    /// <summary>Searches that the indexes narrow, and some too short for them, against a reading of every row.</summary>
    static readonly string[] Searches = ["学", "人", "HAO", "学生", "銀行", "图 馆", "人a", "hao", "ni hao", "zhong1 guo2", "NV3", "er", "x"];

    [Fact]
    public void An_indexed_search_finds_what_reading_every_row_finds_and_a_file_without_the_indexes_finds_the_same()
    {
        // The list is filled here, before the file is replaced, so both later comparisons use the
        // same answers.
        var expected = Searches.Select(Scanned).ToList();
        Assert.Equal(expected, Searches.Select(text => JapaneseWordControl.cjkWordDb.SearchForString(text)));
        Assert.Equal(Scanned("library", JapaneseWordControl.cjkMeaningDb), JapaneseWordControl.cjkMeaningDb.SearchForString("LIBRARY"));

        var path = LanguageFiles.PathOf(LanguageFiles.tradDBFilename);
        // Open connections must go first, since they would keep reading the old file.
        SqliteHelper.CloseAll(LanguageFiles.tradDBFilename);
        // The path is a link. Copying its final target and moving the copy over the link gives the
        // test a file of its own, so the DROP below leaves the linked database whole.
        File.Copy(File.ResolveLinkTarget(path, returnFinalTarget: true)!.FullName, path + ".copy");
        File.Move(path + ".copy", path, overwrite: true);
        // Without pooling, disposing the connection really closes the file before the searches
        // open it again.
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var drop = connection.CreateCommand();
            drop.CommandText = "DROP TABLE HanziRows; DROP TABLE ReadingSearch";
            drop.ExecuteNonQuery();
        }

        Assert.Equal(expected, Searches.Select(text => JapaneseWordControl.cjkWordDb.SearchForString(text)));
    }

    [Fact]
    public void A_search_on_a_worker_hands_over_what_a_search_on_the_game_thread_finds()
    {
        // The list starts empty and would stay so if the callback never ran; the check for 水 keeps
        // two empty results from passing as equal.
        var found = new List<string>();
        host.Complete(JapaneseWordControl.SearchLiterals_Async("water", literals => found = literals));

        Assert.Equal(JapaneseWordControl.SearchLiterals("water"), found);
        Assert.Contains("水", found);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_first_still_moment_readies_the_search_and_a_new_language_lets_go_of_the_old_connections()
    {
        host.Step();
        host.Host.Idle();
        host.Step();
        // Counted after the idle moment has opened the search databases, so that the second round
        // can be held against it. A higher count after SetupDBs would mean that old connections
        // were left open.
        var open = SqliteHelper.openConnections.Count;
        Assert.Contains(SqliteHelper.openConnections, database => database.database_name == LanguageFiles.DatabaseOf("en"));

        JapaneseWordControl.SetupDBs();
        host.Host.Idle();
        host.Step();
        Assert.Equal(open, SqliteHelper.openConnections.Count);
        Assert.Contains("水", JapaneseWordControl.SearchLiterals("water"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Words_are_counted_by_their_characters_and_a_whole_table_read_says_how_long_it_took()
    {
        var words = JapaneseWordControl.cjkWordDb;
        var good = new Kanji("好");

        // Both bounds are 2, and length is measured after Clean, so characters that Clean removes
        // do not count.
        Assert.All(words.GetWordsContainingTrad("好", 2, 2), trad => Assert.Equal(2, ChineseWordDb_Trad.Clean(trad).Length));
        Assert.Contains("好人", words.GetWordsContainingTrad("好", 2, 2));
        // The unknown key 學學 is left out without a null in its place. Sorting frees the check from
        // the order in which rows come back.
        Assert.Equal(["好人", "學生"], words.GetValuesMatchingAny(["學生", "好人", "學學"]).Select(row => row[0]).Order());
        Assert.Equal((true, false), (words.ContainsKey(good.index), words.ContainsKey(0)));
        Assert.Null(words.GetValue("學學"));

        _ = words.GetAllWordsByHighestIndex();
        Assert.Contains(
            host.Logged, entry => entry.Message.StartsWith("<color=magenta>GetAllWordsByHighestIndex: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_base_database_counts_past_the_largest_id_and_refuses_what_it_does_not_offer()
    {
        var database = new SqliteHelper("scratch.db", SqliteOpenMode.ReadWriteCreate);
        using (var create = database.getDbCommand())
        {
            create.CommandText = "CREATE TABLE t (id INTEGER)";
            create.ExecuteNonQuery();
        }

        // The named table's query gives the largest id plus one, not a row count: 0 for the empty
        // table, and 8 once the single row holds 7.
        Assert.Equal(0L, NextId());
        using (var insert = database.getDbCommand())
        {
            insert.CommandText = "INSERT INTO t VALUES (7)";
            insert.ExecuteNonQuery();
        }

        Assert.Equal(8L, NextId());
        // The overload of getNumOfRows without a table name is refused, though the one with a name
        // works.
        Action[] refused =
        [
            () => database.getDataById(1), () => database.getDataByString(""), () => database.deleteDataById(1),
            () => database.deleteDataByString(""), () => database.getAllData(), database.deleteAllData, () => database.getNumOfRows(),
        ];
        Assert.All(refused, operation => Assert.Throws<NotSupportedException>(operation));
        // Each refused call also logs a message. The last words are compared letter for letter and
        // in call order, so the message texts and the order of the list above belong together.
        Assert.Equal(
            ["implemented", "implemnted", "implemented", "implemented", "implemented", "implemnted", "implemnted"],
            host.Logged.Select(entry => entry.Message)
                .Where(message => message.StartsWith("Dastrell: SqliteHelper:\tThis function is not ", StringComparison.Ordinal))
                .Select(message => message.Split(' ')[^1]));
        database.close();

        long NextId()
        {
            using var reader = database.getNumOfRows("t");
            reader.Read();
            return reader.GetInt64(0);
        }
    }

    /// <summary>What a LIKE of the text's words in order finds, ignoring the case of ASCII letters, read row by row.</summary>
    static List<string> Scanned(string text) => ChineseString.hasHanzi(text)
        ? Scanned(text, row => row[..7])
        : Scanned(text.Replace("v", "u:"), row => row[7..13]);

    /// <summary>
    /// Meaning rows keep their text in slots 1 to 6; slot 0 is the word itself and is not searched.
    /// </summary>
    static List<string> Scanned(string text, WordTable table) =>
        [.. table.GetAllValues().Where(row => row[1..7].Any(slot => Holds(slot, text))).Select(row => row[0])];

    static List<string> Scanned(string text, Func<string[], string[]> slots) =>
        [.. JapaneseWordControl.cjkWordDb.GetAllValues().Where(row => slots(row).Any(slot => Holds(slot, text))).Select(row => row[0])];

    /// <summary>
    /// Looks for each word from the end of the one before. For "ni hao" in "ni3 hao3", "ni" is
    /// found at 0, the search goes on from 2 and "hao" is found at 4; "hao ni" fails. Taking the
    /// earliest place each time leaves the most room for the words that follow.
    /// </summary>
    static bool Holds(string slot, string text)
    {
        var at = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            at = slot.IndexOf(word, at, StringComparison.OrdinalIgnoreCase);
            if (at < 0)
                return false;

            at += word.Length;
        }

        return true;
    }

    /// <summary>
    /// Percent and underscore are LIKE wildcards, so "好%" would find words beginning with 好 if it
    /// reached the query unescaped.
    /// </summary>
    [Theory]
    [InlineData("好%")]
    [InlineData("好_")]
    [InlineData("好' OR '1'='1")]
    public void A_search_text_is_never_read_as_a_pattern_or_a_statement(string text) =>
        Assert.Empty(JapaneseWordControl.SearchLiterals(text));
}
