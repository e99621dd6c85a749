/*
 * Exercises the study side against a SQLite list and stored preferences: which characters are
 * available, how the queue draws and refills, how levels unlock characters, and how favourites and
 * history are kept. A test usually sets preferences or a selection, lets LearningList update its
 * rows, then reads them through Available or draws from a KanjiQueue. LearningList, Favorites,
 * History and the preferences are reached statically and act as shared state, so the order of
 * calls within a test matters. Relaunching the host shows what was stored and not merely held in
 * memory.
 */
using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Core.Tests.Study;

public sealed class StudyTests : IDisposable
{
    readonly DataHost host = new();

    /// <summary>
    /// Each enumeration asks the list afresh, so this follows changes made in between. To keep an
    /// earlier state it must be copied with ToList.
    /// </summary>
    static IEnumerable<int> Available => LearningList.GetSortedListOfOnlyIncludeds().Select(row => row.hindex);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The favourites come to six: four characters from the two words, plus 1 and 2, while the
    /// unknown word and 9999 add nothing. A single favourite is too few, so the full 4000 stay.
    /// Lesson 999 does not exist and leaves the range of the lesson beside it unchanged.
    /// </summary>
    [Theory]
    [InlineData("all", 4000, 4000)]
    [InlineData("hsk", 150, 200)]
    [InlineData("lesson", 18, 22)]
    [InlineData("missing lesson", 18, 22)]
    [InlineData("frequency", 7, 7)]
    [InlineData("grade", 300, 600)]
    [InlineData("favourites", 6, 6)]
    [InlineData("too few favourites", 4000, 4000)]
    public void Whatever_is_selected_the_queue_drops_only_its_characters_and_their_pieces(string selection, int atLeast, int atMost)
    {
        Select(selection);
        Assert.InRange(Available.Count(), atLeast, atMost);

        var queue = new KanjiQueue(Host.Root);
        // The pieces are gathered once, before drawing, because a character may fall together with
        // its components of either kind. Anything outside this set would have come from beyond the
        // selection.
        var allowed = KanjiControl.CreateBatchKanji([.. Available])!.SelectMany(kanji =>
            kanji.GetDealComponents().Concat(kanji.GetPrimeComponents(false)).Append(kanji)).ToHashSet();
        for (var draw = 0; draw < 200; draw++)
        {
            // The score climbs from 0 to 19,900 and the first number passed to Dequeue runs from 0
            // to 7, so the draws cover early and late play.
            RunningGame.Score = draw * 100;
            var kanji = queue.Dequeue((draw % 8, 7), 0.6f);
            host.Step();

            // A lesson's words bring their other characters with them.
            Assert.True(allowed.Contains(kanji) || (selection.EndsWith("lesson") && kanji.index != 0), $"{kanji.TraditionalLiteral} fell");
        }
    }

    // A folder that may be written, with a list in it that may not, is not blamed for it.
    [Theory]
    [InlineData(false, StorageTrouble.Forbidden)]
    [InlineData(true, StorageTrouble.ReadOnly)]
    public void A_list_that_may_not_be_written_says_so_rather_than_blame_the_disk(bool isFileReadOnly, StorageTrouble trouble)
    {
        // What SQLite says of a file that the player may not write.
        using (var refusing = LearningList.learningListDB.getDbCommand())
        {
            // query_only makes SQLite refuse writes on this connection until it is turned off. The
            // write below therefore fails in both rows, even where file and folder may be written.
            refusing.CommandText = "PRAGMA query_only = 1";
            refusing.ExecuteNonQuery();
        }

        var path = LanguageFiles.PathOf(LanguageFiles.learningListDBFilename);
        if (isFileReadOnly && OperatingSystem.IsWindows())
            File.SetAttributes(path, FileAttributes.ReadOnly);
        else if (isFileReadOnly)
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        LearningList.SuspendKanji(new Kanji("大"));

        Assert.True(StorageNotices.TryTake(out var notice));
        // The failed write is reported as a notice and not thrown, and the character does not
        // count as suspended, since nothing was stored.
        Assert.Equal((trouble, "LearningList.db", false), (notice.Trouble, notice.FileName, LearningList.IsSuspended(new Kanji("大"))));
    }

    [Fact]
    public void A_draw_ends_on_an_available_character_even_when_few_are_left()
    {
        LearningList.IncludeListKanji(new KanjiHand([10, 20, 30, 40, 50]));
        // Three of the five are suspended, so 20 and 40 are the only right answers. Many draws are
        // made because a wrong one might be rare.
        Array.ForEach([10, 30, 50], index => LearningList.SuspendKanji(new Kanji(index)));
        var queue = new KanjiQueue(Host.Root);

        for (var draw = 0; draw < 300; draw++)
            Assert.All([queue.GetRandomIndex(isEasy: false), KanjiControl.GetRandomKanji(isWeighted: true).index],
                index => Assert.True(index is 20 or 40));

        // Suspensions run out by the platform's clock, so moving it on three days brings the three
        // characters back.
        host.Platform.UtcNow += TimeSpan.FromDays(3);
        Assert.Equal(5, Available.Count());
    }

    // The pick that must answer at once never takes the bottom row, so with one row it misses every draw and says so.
    [Fact]
    public void A_draw_from_one_row_or_none_says_what_went_wrong()
    {
        LearningList.IncludeListKanji(new KanjiHand([10, 20, 30, 40, 50]));
        Array.ForEach([10, 30, 40, 50], index => LearningList.SuspendKanji(new Kanji(index)));
        var queue = new KanjiQueue(Host.Root);
        // Drops what the set-up logged, since the messages below are compared as a complete list.
        host.Logged.Clear();

        var deferred = 0;
        queue.GetRandomIndex_Async(isEasy: false, index => deferred = index);
        // Both ways still arrive at 20, the one available character. The callback has already run
        // when its call returns, as no step of the host is needed before reading deferred.
        Assert.Equal((20, 20), (queue.GetRandomIndex(isEasy: true), deferred));
        Assert.Equal(["Cannot generate random kanji! onlyIncludeds.Count=1; minListIndex=1; maxListIndex=5"], host.Errors);
        Assert.Single(host.Logged, entry => entry is { Level: LogLevel.Info, Message: "only includeds size=1" });

        LearningList.SuspendKanji(new Kanji(20));
        host.Logged.Clear();
        queue.GetRandomIndex_Async(isEasy: true, index => deferred = index);
        // With nothing available both ways answer 1, and each logs its own error.
        Assert.Equal((1, 1), (queue.GetRandomIndex(isEasy: false), deferred));
        Assert.Equal(["onlyIncludeds is at ZERO!", "onlyIncludeds is at ZERO!"], host.Errors);
    }

    [Fact]
    public void A_hard_draw_favours_the_top_of_the_ranking()
    {
        // Dividing a draw from 0 to 99 by 20 gives its fifth, 0 to 4. CountBy lists the fifths in
        // the order they first turn up, hence the sorting.
        var byFifth = Enumerable.Range(0, 20_000).CountBy(_ => RankBands.Draw(100, isEasy: false) / 20).OrderBy(fifth => fifth.Key);

        // The counts are rounded to thousands, and a thousand of 20,000 is 5 percent: about 8,000
        // draws give 8 * 5 = 40. A count may stray by almost 500 before the result changes, while
        // its standard deviation is at most about 70, so chance hardly ever fails this.
        Assert.Equal([5, 15, 10, 30, 40], byFifth.Select(fifth => (int)Math.Round(fifth.Value / 1000.0) * 5));
    }

    /// <summary>
    /// Six entries leave five after the draw and nothing is added. Five leave four, and new ones
    /// follow.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(6)]
    [InlineData(5)]
    [InlineData(2)]
    [InlineData(1)]
    public void The_queue_refills_only_once_it_runs_low(int entries)
    {
        var queue = new KanjiQueue(Host.Root);
        queue.Restore(Enumerable.Range(1, entries));

        Assert.Equal(1, queue.Dequeue().index);
        Assert.Equal(entries > 5, queue.ToIndexList().Count == entries - 1);
        // New entries go behind those already waiting, whose order stays.
        Assert.Equal(Enumerable.Range(2, entries - 1), queue.ToIndexList().Take(entries - 1));
    }

    [Fact]
    public void A_character_put_behind_waiting_power_ups_is_served_once_and_after_them()
    {
        var queue = new KanjiQueue(Host.Root);
        // Eight entries and two inserted ones leave six after four draws, so no refill mixes in.
        queue.Restore([1, 2, 3, 4, 5, 6, 7, 8]);
        queue.InsertIntoBeginningOfQueue(100, isPoweredUp: true);
        // The queue is told by hand that one power-up waits on top. The plain insertion then goes
        // behind that one, giving 100, 200 and then the old front.
        RunningGame.PowerupsAtopQueue = 1;
        queue.InsertIntoBeginningOfQueue(200, isPoweredUp: false);

        Assert.Equal([100, 200, 1, 2], Enumerable.Range(0, 4).Select(_ => queue.Dequeue().index));
    }

    [Fact]
    public void Starting_over_unlocks_five_a_level_and_can_be_undone_even_after_a_second_time()
    {
        Preferences.SetInt("totalScore", 1000);
        KanjiQueue.SetResetScore();
        KanjiQueue.RecalculateExtrema();
        // At level 1 the limit is 10 + 5 * 1 = 15 characters, and each level adds five.
        Assert.Equal(15, Available.Count());

        // Added as 32-bit integers, these two scores would wrap round to -2. The level must still
        // come out right, and it stays at 1 because one word is outstanding.
        Preferences.SetInt("totalScore", int.MaxValue);
        Preferences.SetInt("addOnScore", int.MaxValue);
        Preferences.SetInt("numKanjiToNextLevel", 0);
        Preferences.SetInt("numWordsToNextLevel", 1);
        Assert.Equal(1, KanjiQueue.CalculateLevel());

        // The last outstanding word completes the level, which unlocks 10 + 5 * 2 = 20 characters.
        KanjiQueue.DecrementNumWordsToNextLevel();
        Assert.Equal((2, 20), (KanjiQueue.CalculateLevel(), Available.Count()));

        // The second start must not overwrite what the first put aside, or the restore would bring
        // back the short list in place of level 800 and all 4000.
        KanjiQueue.SetResetScore();
        KanjiQueue.RestoreResetScore();
        KanjiQueue.RecalculateExtrema();
        Assert.Equal((800, 4000), (KanjiQueue.CalculateLevel(), Available.Count()));
    }

    /// <summary>
    /// Each row stores one key, and the other sizes keep 300,000 points, 45 characters and 25
    /// words. Zero characters and -3 words are taken as given, but zero points are ignored. The
    /// HARD key changes nothing here, because easy mode is on by default.
    /// </summary>
    [Theory]
    [InlineData("LEVELUP_NUMKANJI_EASY", 0, 300_000, 0, 25)]
    [InlineData("LEVELUP_NUMWORDS_EASY", -3, 300_000, 45, -3)]
    [InlineData("LEVELUP_POINTS_EASY", 0, 300_000, 45, 25)]
    [InlineData("LEVELUP_POINTS_EASY", 1000, 1000, 45, 25)]
    [InlineData("LEVELUP_POINTS_HARD", 1000, 300_000, 45, 25)]
    public void A_remote_rule_sizes_a_level_but_points_must_be_above_zero(string key, int value, int points, int kanji, int words)
    {
        Preferences.SetInt(key, value);

        Assert.Equal((points, kanji, words),
            (KanjiQueue.GetLevelUpPoints(), KanjiQueue.GetLevelUpNumKanji(), KanjiQueue.GetLevelUpNumWords()));
    }

    [Fact]
    public void Without_a_start_over_a_stored_level_waits_for_its_level_up_and_then_unlocks_everything()
    {
        Preferences.SetInt("totalScore", 1000);
        // Two queues are created because the transferred score must be added once, not again at
        // each launch: it stays at 3000.
        _ = new KanjiQueue(Host.Root);
        _ = new KanjiQueue(Host.Root);
        Assert.Equal((3000, 3000, 800, 4000), (Preferences.GetInt("transferScore"), Preferences.GetInt("addOnScore"),
            KanjiQueue.CalculateLevel(), LearningList.GetUnlockLimit()));
        // 10 + 5 * 798 = 4000, so level 798 is where the last characters are unlocked.
        Assert.Equal((798, 4000, false), (KanjiQueue.GetMaxLevel(), KanjiQueue.GetKanjiFromLevel(798), KanjiQueue.IsReadyForLevelUp()));

        Preferences.SetInt("level", 5);
        // Score and add-on make 1000 + 3000 = 4000, and 4000 - (4000 - 300,000) is exactly the
        // 300,000 points a level takes. The one missing word is then all that holds level 5 and
        // its 35 characters.
        Preferences.SetInt("pointsAtLastLevelUp", 4000 - 300_000);
        Preferences.SetInt("numKanjiToNextLevel", 0);
        Preferences.SetInt("numWordsToNextLevel", 1);
        Assert.Equal((5, 35), (KanjiQueue.CalculateLevel(), LearningList.GetUnlockLimit()));

        KanjiQueue.DecrementNumWordsToNextLevel();
        // The counter goes from 1 through 0 to -1. Passing below zero must neither block the
        // level-up nor raise the level a second time.
        KanjiQueue.DecrementNumWordsToNextLevel();
        Assert.Equal(-1, KanjiQueue.GetNumWordsToNextLevel());
        Assert.Equal((799, 4000), (KanjiQueue.CalculateLevel(), LearningList.GetUnlockLimit()));
    }

    [Fact]
    public void A_selection_is_topped_up_from_the_first_characters_telling_the_list_of_each_and_a_row_is_known_by_its_character()
    {
        var told = 0;
        LearningList.OnLearningListChange.Subscribe(() => told++);
        LearningList.ExcludeAllButListKanji([new Kanji(10), new Kanji(20), new Kanji(30)]);
        // Three characters are below the minimum of five, so the first two of the course are
        // added.
        Assert.Equal([1, 2, 10, 20, 30], Available.Order());
        Assert.Equal(3, told);

        LearningList.ExcludeAllButListKanji([]);
        Assert.True(LearningList.CreateLearningList("5\t1\t42\t-1"));
        // A row is saved as index, included flag, rank and suspension time, with -1 for not
        // suspended. Emptying the selection and loading the row raise the count of signals by one
        // between them.
        Assert.Equal((4, "5\t1\t42\t-1"), (told, LearningList.GetEntry(new Kanji(5)).ToSaveString()));
        // An entry with index 0 is not written with a 0: with rank 10 it gets 9, and with rank 0
        // it gets 1.
        Assert.Equal(("9\t0\t10\t-1", "1\t0\t0\t0"),
            (new LearningListEntry(0, false, 10, -1).ToSaveString(), default(LearningListEntry).ToSaveString()));
        Assert.Contains(host.Logged, entry => entry.Message.StartsWith("<color=red>Time to load: ") && entry.Message.EndsWith("</color>"));
        Assert.Equal((false, true), (LearningList.GetEntry(new Kanji(6)).isIncluded, LearningList.IsIncluded(new Kanji(2))));

        // The stored row has rank 42 and is included, yet it equals this one, because the index
        // alone decides and is also the hash code. An entry without an index equals nothing, not
        // even another such entry.
        Assert.Equal(new LearningListEntry(5, false, 7, 99), LearningList.GetEntry(new Kanji(5)));
        Assert.Equal(5, new LearningListEntry(5, false, 7, 99).GetHashCode());
        Assert.NotEqual(default, default(LearningListEntry));
    }

    [Fact]
    public void Without_a_stored_list_the_table_stays_and_one_more_may_go_only_above_the_minimum()
    {
        LearningList.ExcludeAllButListKanji([.. Enumerable.Range(1, 6).Select(index => new Kanji(index))]);
        var table = LearningList.CreateSaveString();
        // Six are in play, one above the minimum. Suspending one leaves five and turns the answer
        // to false, so a suspended character does not count although it stays included.
        Assert.True(LearningList.AreAtLeastNumKanjiIncluded());

        LearningList.SuspendKanji(new Kanji(6));
        Assert.False(LearningList.AreAtLeastNumKanjiIncluded());

        // Below the minimum in play nothing more is excluded, not even a character that is suspended.
        LearningList.SuspendKanji(new Kanji(5));
        LearningList.ExcludeKanji(new Kanji(6));
        Assert.True(LearningList.IsIncluded(new Kanji(6)));
        // Puts row 5 back as it was, so that the saved table differs in the suspension time of row
        // 6 alone.
        LearningList.UnSuspendKanji(new Kanji(5));

        // Loading from an empty preference fails with an error and must not touch the table, which
        // the last line compares row by row.
        Preferences.SetString("learningList", "");
        Assert.False(LearningList.LoadLearningList());
        Assert.Equal(["With Database, creating dictionary is no longer supported."], host.Errors);
        Assert.Equal(table.Replace("6,1,5,-1", "6,1,5," + LearningList.GetSuspendedTime(new Kanji(6))), LearningList.CreateSaveString());
    }

    [Fact]
    public void Entries_are_stored_behind_a_line_feed_and_known_whole_and_too_few_favourites_leave_them()
    {
        LearningList.AddEntryToSavestring("-2");
        // The first entry is stored with a line feed before it. The next addition trims the whole
        // string, so that line feed is gone further down.
        Assert.Equal("\n-2", Preferences.GetString("TextbookAndJLPTIncludedKanji"));
        LearningList.AddEntryToSavestring(" 0\t10 ");
        LearningList.AddEntryToSavestring("0\t3");
        // Lesson 1 is not contained although "0\t10" begins with "0\t1": entries are compared as
        // whole lines.
        Assert.Equal(("-2\n0\t10\n0\t3", false),
            (Preferences.GetString("TextbookAndJLPTIncludedKanji"), LearningList.ContainsTextbook(0, 1)));

        LearningList.RemoveEntryFromSavestring("-2 ");
        Assert.Equal("0\t10\n0\t3", Preferences.GetString("TextbookAndJLPTIncludedKanji"));
        LearningList.RemoveAllEntriesFromSavestring(EntryType.TEXTBOOK);
        Assert.Equal("", Preferences.GetString("TextbookAndJLPTIncludedKanji"));

        // Three favourites are fewer than the five needed, so the update switches the favourites
        // off again, while the stored lesson entry stays and the table keeps its 4000 included
        // rows.
        Preferences.SetString("favorites", "1\n2\n3");
        Favorites.FillFavoritesFromPrefs();
        LearningList.SetFavoritesList(true);
        LearningList.AddEntryToSavestring("0\t1");
        LearningList.UpdateFromTextbookJLPT();
        Assert.Equal((false, "\n0\t1", 4000), (LearningList.AreFavoritesSelected(), Preferences.GetString("TextbookAndJLPTIncludedKanji"),
            LearningList.learningListDB.GetVals_Included(true).Count));
    }

    [Fact]
    public void Ranks_stay_a_permutation()
    {
        Preferences.SetInt("level", 1);
        // The characters start near the bottom, at the top and in between, so moves beyond either
        // end are tried too.
        Action<LearningListEntry>[] moves = [LearningList.MoveToHighestRank, LearningList.MoveToNextHigherRank,
            LearningList.MoveToLowestRank, LearningList.MoveToNextLowerRank];
        // The entry is read again for each move, because the move before has changed its rank.
        foreach (var index in new[] { 4000, 1, 100 })
            Array.ForEach(moves, move => move(LearningList.GetEntry(new Kanji(index))));

        // No rank may be missing or held twice after the twelve moves, or ordering by rank would
        // become ambiguous.
        Assert.Equal(Enumerable.Range(0, 4000), LearningList.GetListOrderedByRank().Select(row => row.rankInList));
    }

    [Fact]
    public void History_keeps_its_lines_as_stored_and_a_blank_one_as_an_empty_entry()
    {
        History.Add(new Kanji(5));
        History.Add(new Kanji(12));

        // The newest entry comes first, and each line ends in a tab and a line feed.
        Assert.Equal("12\t\n5\t\n", Preferences.GetString("history"));
        // The stored string is trimmed as a whole before it is split, so the last line loses its
        // tab while the first keeps it.
        Assert.Equal(["12\t", "5"], History.ToArray());
        Assert.Equal([new Kanji(12), new Kanji(5)], History.ToLexigramArray().Select(lexigram => lexigram.kanji));

        History.FillHistoryFromString("");
        Preferences.SetString("history", "");
        Assert.Empty(History.ToArray());
        Assert.Empty(History.ToLexigramArray());
    }

    [Fact]
    public void List_favourites_and_history_survive_a_relaunch()
    {
        var student = JapaneseWordControl.CreateNewJapaneseWord("學生");
        LearningList.ExcludeKanji(new Kanji(7));
        LearningList.SuspendKanji(new Kanji(8));
        Favorites.Add(student);
        History.Add(new Kanji(5));
        History.Add(student);
        var list = LearningList.CreateSaveString();

        host.Relaunch();
        // Creating the queue and drawing from it, as play does after a launch, must not alter the
        // stored list.
        new KanjiQueue(Host.Root).Dequeue();

        // The same word is stored in traditional characters among the favourites and in simplified
        // ones in the history.
        Assert.Equal((list, "學生", "学生\t\n5\t\n"),
            (LearningList.CreateSaveString(), Preferences.GetString("favorites"), Preferences.GetString("history")));
        Assert.Equal(["学生", "有"], History.ToLexigramArray().Select(lexigram => lexigram.ToLiteralString()));
        Assert.True(Favorites.IsFavorite(student));
    }

    [Fact]
    public void Favourites_keep_their_order_through_a_relaunch_and_a_change()
    {
        Array.ForEach([1, 2, 3], index => Favorites.Add(new Kanji(index)));

        host.Relaunch();
        // An addition after a relaunch rewrites the stored list, which would show any change of
        // order made while loading.
        Favorites.Add(new Kanji(4));

        Assert.Equal(["1", "2", "3", "4"], Favorites.ToArray());
    }

    [Fact]
    public void A_new_favourite_takes_the_place_last_let_go_and_a_stored_one_can_be_written_out()
    {
        Array.ForEach([1, 2, 3], index => Favorites.Add(new Kanji(index)));
        Favorites.Remove(new Kanji(2));
        Favorites.Add(new Kanji(12));
        Favorites.Add(JapaneseWordControl.CreateNewJapaneseWord("中國")!);
        // 12 fills the place of the removed 2, and the word goes to the end since no other place
        // is free.
        Assert.Equal("1\n12\n3\n中國", Preferences.GetString("favorites"));

        var twelve = new Kanji(12);
        // A word is returned as written, without its reading, while a single character is returned
        // as its index.
        Assert.Equal(("中國", "12"),
            (Favorites.ExtractKanjiOrWordInfo("中國 zhong1 guo2"), Favorites.ExtractKanjiOrWordInfo(twelve.TraditionalLiteral + " x")));
        Assert.Equal(("", "", "中国 (China)\nzhong1 guo2\n中(middle) + 国(country)"),
            (Favorites.ReconstituteInfo(""), Favorites.ReconstituteInfo("no such word"), Favorites.ReconstituteInfo(" 中國 ")));
        // A negative index stands for a part that is no character of its own, which the closing
        // remark says.
        Assert.EndsWith("\n(*Hanzi part, not actual hanzi)", Favorites.ReconstituteInfo("-7"));
        Assert.Equal(twelve.GetKanjiEquation(true, true, false, false) + "\n" + twelve.GetReading(Kanji.ReadingAmountType.FIRST_READING),
            Favorites.ReconstituteInfo("12"));

        // A list written by another device keeps its lines as they stand until the next change rewrites it.
        Preferences.SetString("favorites", " 12 \n\n中國\n");
        Assert.Equal(["12 ", "", "中國"], Favorites.ToArray());
        // The blank line still shows in ToArray, but Describe leaves it out and ToLexigramArray
        // makes nothing of it.
        Assert.Equal(("12 \n中國", 2), (Favorites.Describe(), Favorites.ToLexigramArray().Length));
    }

    [Fact]
    public void Clearing_the_favourites_tells_the_lists_once_for_each_that_goes()
    {
        Array.ForEach([1, 2, 3], index => Favorites.Add(new Kanji(index)));
        List<string> saved = [];
        // The preference is read inside the signal, which proves that each removal is stored
        // before anyone is told.
        Favorites.OnFavoritesChanged.Subscribe(() => saved.Add(Preferences.GetString("favorites")));

        Favorites.ClearFavorites();
        // A second clearing finds nothing to remove and sends no signal, so three records remain.
        Favorites.ClearFavorites();

        Assert.Equal(["2\n3", "3", ""], saved);
    }

    /// <summary>
    /// The damages are a missing row, an index above 4000, and a rank that is no number. SQLite
    /// accepts the last even in an integer column, because it does not enforce column types by
    /// default.
    /// </summary>
    [Theory]
    [InlineData("favourites", "DELETE FROM LearningList WHERE hindex = 9")]
    [InlineData("lesson", "UPDATE LearningList SET hindex = 4001 WHERE hindex = 9")]
    [InlineData("hsk", "UPDATE LearningList SET rankinlist = 'x' WHERE hindex = 9")]
    public void A_list_with_a_wrong_row_is_rebuilt_from_the_selection(string selection, string damage)
    {
        Select(selection);
        // Copied at once, because Available would otherwise be read after the rebuild on both
        // sides of the comparison.
        var (before, path) = (Available.ToList(), LanguageFiles.PathOf(LanguageFiles.learningListDBFilename));

        // The damage is done while the app has the file closed, and the connection is disposed
        // before the app opens it again.
        host.Relaunch(whileClosed: () => Execute(path, damage).Dispose());
        host.Step();

        Assert.Equal(before, Available);
        // The damaged file is set aside under another name and not deleted.
        Assert.True(File.Exists(path + ".damaged-1"));
    }

    [Fact]
    public void A_list_that_another_program_has_locked_is_not_taken_for_damaged()
    {
        // The exclusive transaction lasts as long as this connection, so the file stays locked to
        // the end of the test. Being locked must surface as an IOException, since setting the file
        // aside would cost the learner a sound list.
        using var other = Execute(LanguageFiles.PathOf(LanguageFiles.learningListDBFilename), "BEGIN EXCLUSIVE");

        Assert.Throws<IOException>(() => LanguageFiles.InstallLearningList());
        Assert.Empty(Directory.GetFiles(LanguageFiles.PathOf(""), "*.damaged*"));
    }

    [Fact]
    public void A_save_string_loads_whole_or_not_at_all()
    {
        // The first row alone would exclude 5, but the second has no valid rank, so neither is
        // applied. The last line finds 5 still included.
        Assert.False(LearningList.CreateLearningList("5,0,4,-1\n6,0,x,-1"));
        Assert.True(LearningList.CreateLearningList("6\t0\t5\t-1"));
        Assert.Equal((true, false), (LearningList.IsIncluded(new Kanji(5)), LearningList.IsIncluded(new Kanji(6))));
    }

    /// <summary>
    /// The connection is returned open, and the caller must dispose it. A transaction begun by the
    /// statement thus outlives this method. Without pooling, disposing really closes the file and
    /// frees it for the app.
    /// </summary>
    static SqliteConnection Execute(string path, string sql)
    {
        var connection = new SqliteConnection($"Data Source={path};Pooling=false");
        connection.Open();
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
        return connection;
    }

    static void Select(string selection)
    {
        // The favourites are loaded before the switches below, because those work out the rows
        // from them. In the other selections a single favourite remains, too few to be used.
        Preferences.SetString("favorites", selection == "favourites" ? "中國\n學生\nno such word\n9999\n1\n2" : "1");
        Favorites.FillFavoritesFromPrefs();
        if (selection == "missing lesson")
            LearningList.AddEntryToSavestring("0\t999");

        // Both indexes are written in every case, with 0 for not selected, so nothing is left over
        // from an earlier choice.
        LearningList.SetFreqIndex(selection == "frequency" ? 7 : 0);
        LearningList.SetGradeIndex(selection == "grade" ? 2 : 0);
        if (selection == "hsk")
            LearningList.ToggleJLPT(1);
        else if (selection.EndsWith("lesson"))
            LearningList.ToggleTextbook(0, 1);
        else if (selection.EndsWith("favourites"))
            LearningList.ToggleFavorites();
        else
            LearningList.UpdateFromTextbookJLPT();
    }
}
