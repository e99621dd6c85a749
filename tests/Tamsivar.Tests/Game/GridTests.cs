/*
 * Tests the grid model, its runs and regions, the searches for words and compounds, and the fall
 * speed, mostly on small grids written as strings. GridOf turns the strings into a grid of 5 by 8,
 * the first string being the bottom row and a dot an empty cell. WordIn walks the word search to
 * its end and returns what its callback last received. The stepped searches are iterators that
 * yield once a frame, so counting their elements counts frames. The DataHost lives as long as one
 * test, and its log is read where logging is the point.
 */
using DataBank;
using Tamsivar.Core.Model;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Tests.Game;

public sealed class GridTests : IDisposable
{
    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Gravity_moves_everything_above_the_lowest_gap_by_one_row()
    {
        var grid = GridOf("一", ".", "二", ".", "三");

        // ApplyGravityForOneFrame answers true once nothing is left to fall. The blocks in rows 0,
        // 2 and 4 go to 0, 1, 3 and then to 0, 1, 2, and the third call finds no gap.
        Assert.False(grid.ApplyGravityForOneFrame());
        Assert.Equal([0, 1, 3], grid.GetAllKanjiBlocks().Select(block => block.gridPosition.y));
        // The answer is the gap in row 2, below the block in row 3, although rows 4 to 7 are empty
        // as well.
        Assert.Equal(new GridPosition(0, 2), grid.FindHighestEmptyInColumn(0));
        Assert.False(grid.ApplyGravityForOneFrame());
        Assert.True(grid.ApplyGravityForOneFrame());
        Assert.Equal((0, 3), grid.GetBlockHeight());
    }

    /// <summary>
    /// A lone block in column 3 gives 0 for the empty columns and 1 on top of it. With one free
    /// cell left, in row 7 of column 4, both ends are 7. When all columns are full the pair comes
    /// out as (8, 0), the lowest above the highest, so a caller can't take it for a range.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("...一", 0, 1)]
    [InlineData("一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四五", 8, 0)]
    [InlineData("一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四五/一二三四", 7, 7)]
    public void The_rows_a_dropped_block_would_rest_in_leave_out_full_columns(string rows, int lowest, int highest) =>
        Assert.Equal((lowest, highest), GridOf(rows.Split('/')).GetBlockHeight());

    [Fact]
    public void Cells_are_equal_by_value_blocks_merge_their_counts_and_finds_list_their_blocks_a_line_each()
    {
        var (cell, same, other) = (new GridPosition(3, 4), new GridPosition(3, 4), new GridPosition(4, 3));
        var woman = new KanjiBlock(new Kanji("朋")) { gridPosition = new(0, 0) };
        var child = new KanjiBlock(new Kanji("友")) { gridPosition = new(1, 0) };
        woman.ManuallySetComponentCount(2);
        child.ManuallySetComponentCount(3);
        var word = JapaneseWordControl.CreateNewJapaneseWord("朋友")!;

        // The hash codes fit x * 1000 + y, so swapping the coordinates gives another code: 3004
        // for (3,4), 4003 for (4,3).
        Assert.Equal((true, 3004, 4003, "(3,4)"), (cell.Equals(same), same.GetHashCode(), other.GetHashCode(), cell.ToString()));
        Assert.False(cell.Equals(other) || cell.Equals(null) || cell.Equals(woman));
        woman.MergeComponent(child);
        // Merging adds the other block's count to the first, 2 + 3 = 5, and leaves the other's own
        // count at 3.
        Assert.Equal((5, 3), (woman.GetComponentCount(), child.GetComponentCount()));
        Assert.EndsWith("\n朋(0,0)\n友(1,0)\n", new WordContainer(word, [woman, child]).ToString(), StringComparison.Ordinal);
        Assert.Equal(1, new WordContainer(word, []).ToString().Count(letter => letter == '\n'));
    }

    [Fact]
    public void Runs_parts_regions_and_rings_come_in_a_fixed_order()
    {
        var grid = GridOf("一二三四", ".五", ".六");

        // Rows come before columns, and a column is read from the bottom up. The argument is the
        // shortest run wanted, which leaves out the single blocks.
        Assert.Equal(["一二三四", "二五六"], grid.FindGroupsInGrid(2).Select(GridRuns.GetStringFromKanjiBlockList));
        Assert.Equal(
            ["一二三四", "一二三", "二三四", "一二", "二三", "三四"],
            GridRuns.GetConsecutiveSublists(grid.FindGroupsInGrid(4)[0], 2).Select(GridRuns.GetStringFromKanjiBlockList));
        // A region is listed column by column from the left and upwards within a column, hence 五
        // before 三. The ring holds the cells with |x| + |y| = 2 and is not cut off at the grid's
        // edge, so negative cells come back too.
        Assert.Equal("一二五三", GridRuns.GetStringFromKanjiBlockList(grid.GetRegion([grid.GetBlock(1, 0)!], 1)));
        Assert.Equal("(-2,0)(-1,1)(-1,-1)(0,2)(0,-2)(1,1)(1,-1)(2,0)", string.Concat(BlockGridModel.GetRegionPerimeter(default, 2)));
    }

    [Fact]
    public void The_runs_through_a_cell_are_its_row_s_and_its_column_s_and_the_last_of_each_is_logged()
    {
        var grid = GridOf("一二.四五", ".三", ".六", "..", ".七");

        // Runs that don't touch the cell are found too: the gap splits the row into 一二 and 四五, and
        // the column into 二三六 and a lone 七.
        Assert.Equal(["一二", "四五", "二三六", "七"], grid.FindChainsInGridFromAPos(new(1, 0), 8).Select(GridRuns.GetStringFromKanjiBlockList));
        Assert.Equal(["四五", "七"], host.Logged.Select(entry => entry.Message).TakeLast(2));
        Assert.Equal((2, 0), (grid.FindGroupsInGrid(2).Count(run => run.Length == 2), grid.FindGroupsInGrid(4).Count));
    }

    [Theory]
    [InlineData("朋友", "朋友")]
    [InlineData("友朋", "朋友")]
    [InlineData("朋.友", null)]
    [InlineData("亻氵", null)]
    public void A_word_is_read_in_either_direction_from_standalone_neighbours(string row, string? word) =>
        Assert.Equal(word, WordIn(GridOf(row), "")?.japaneseWord?.TraditionalLiteral);

    [Theory]
    [InlineData("朋友")]
    [InlineData("友朋")]
    [InlineData("朋", "友")]
    [InlineData("友", "朋")]
    public void A_word_keeps_its_blocks_in_run_order_and_the_quiz_sees_them_as_it_is_read(params string[] rows)
    {
        var grid = GridOf(rows);
        var found = WordIn(grid, "")!;

        // The blocks stay in the order of the grid, 友朋 for a word read backwards, while
        // MadeItem.ForWord puts them in reading order. Code that takes the found blocks must not
        // expect them to spell the word.
        Assert.Equal(GridRuns.GetStringFromKanjiBlockList(grid.GetAllKanjiBlocks()), GridRuns.GetStringFromKanjiBlockList(found.kanjiBlocks));
        Assert.Equal("朋友", string.Concat(MadeItem.ForWord(found.japaneseWord!, found.kanjiBlocks).constituentsOfLastMade.Select(kanji => kanji.TraditionalLiteral)));
    }

    [Theory]
    [InlineData("朋友", "朋友", "朋友", "朋友")]
    [InlineData("友朋", "朋友", "朋友", "友朋")]
    [InlineData("朋.友", "", null, null)]
    public void The_search_of_the_whole_grid_reads_words_a_part_at_a_time_either_way(string row, string preferred, string? word, string? blocks)
    {
        var found = new GridSearches(GridOf(row)).FindWordsInGrid(null, [preferred], overrideActiveBlock: true);

        Assert.Equal((word, blocks), (found?.japaneseWord?.TraditionalLiteral, found is null ? null : GridRuns.GetStringFromKanjiBlockList(found.kanjiBlocks)));
    }

    [Fact]
    public void A_hard_check_searches_from_every_block_beyond_the_reach_of_the_one_given()
    {
        // The corner block stands at least eighteen columns and nineteen rows from 日月, so a search
        // from it alone finds nothing.
        var grid = new BlockGridModel(20, 20);
        grid.AddBlock(new KanjiBlock(new Kanji("日")), 0, 0);
        grid.AddBlock(new KanjiBlock(new Kanji("月")), 1, 0);
        var far = new KanjiBlock(new Kanji("口"));
        grid.AddBlock(far, 19, 19);

        var near = new GridSearches(grid).FindCompoundKanjiInGrid(far, overrideActiveBlock: false);
        grid.alwaysHardCheck = true;
        var hard = new GridSearches(grid).FindCompoundKanjiInGrid(far, overrideActiveBlock: false);

        Assert.Equal((null, "明"), (near?.kanji.TraditionalLiteral, hard?.kanji.TraditionalLiteral));
    }

    [Fact]
    public void A_word_read_backwards_clears_its_region_from_its_leftmost_block()
    {
        var grid = GridOf("人他", "口");

        var found = WordIn(grid, "他人")!;

        Assert.Equal("人口他", GridRuns.GetStringFromKanjiBlockList(grid.GetRegion(found.kanjiBlocks, 1)));
    }

    [Fact]
    public void A_bonus_word_wins_over_others_and_one_that_is_no_word_hides_nothing()
    {
        var grid = GridOf("朋友.學生");

        // The search is repeated because a single find could be 學生 by luck, with 朋友 in the grid as
        // well.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("學生", WordIn(grid, "學生")!.japaneseWord?.TraditionalLiteral));
        Assert.True(new GridSearches(grid).AreWordsInGrid(["學生"], grid.GetBlock(0, 0)));
        Assert.NotNull(WordIn(grid, "生學"));
        Assert.False(new GridSearches(grid).AreWordsInGrid(["生學"], grid.GetBlock(0, 0)));
    }

    [Fact]
    public void A_word_that_is_stored_with_punctuation_is_found_through_its_clean_form()
    {
        // The clean form must fit the eight rows, since it is laid up one column, and each of its
        // characters must count as a kanji, since each becomes a block.
        var saying = JapaneseWordControl.cjkWordDb.GetAllTrads().First(literal =>
            literal.Contains('，') && ChineseWordDb_Trad.Clean(literal) is { Length: <= 8 } clean
                && JapaneseString.GetKanji(clean).Count == clean.Length);
        var characters = ChineseWordDb_Trad.Clean(saying);

        var found = WordIn(GridOf([.. characters.Select(character => $"{character}")]), characters);

        Assert.Equal((saying, characters.Length), (found!.japaneseWord?.TraditionalLiteral, found.kanjiBlocks.Count));
    }

    [Fact]
    public void The_placement_test_leaves_the_falling_block_out_and_the_grid_as_it_was()
    {
        var grid = GridOf("女...子");
        var (falling, before) = (grid.GetBlock(4, 0)!, grid.ToString());

        // 子 finds 女 beneath it in column 0 and beside it in column 1. The test places it on trial,
        // so the grid's text is compared afterwards to show that nothing of the trial stays.
        Assert.Equal([0, 1], Enumerable.Range(0, 5).Where(column => new GridSearches(grid).AreWordsOrKanjiAtPosition(falling.kanji, column, falling)));
        Assert.Equal(before, grid.ToString());
    }

    /// <summary>
    /// 女 with 子 is answered after one frame, 朋 with 友 after two, and so is a search that finds
    /// nothing. A full column is answered without spending a frame.
    /// </summary>
    [Theory]
    [InlineData("女", "子", 1, true, 1)]
    [InlineData("女", "子", 3, false, 2)]
    [InlineData("朋", "友", 1, true, 2)]
    [InlineData("朋", "友", 4, false, 2)]
    [InlineData("一/一/一/一/一/一/一/一", "二", 0, false, 0)]
    // The falling block tops out its own column, so a block of it would land nowhere there.
    [InlineData("..我/..我/..我/..我/..我/..我/..朋", "友", 2, false, 0, 2)]
    [InlineData("..我/..我/..我/..我/..我/..朋", "友", 2, true, 2, 2)]
    public void The_stepped_placement_test_spends_a_frame_on_runs_and_one_on_compounds(
        string rows, string kanji, int column, bool makes, int frames, int fallingColumn = 4)
    {
        var grid = GridOf(rows.Split('/'));
        var falling = new KanjiBlock(new Kanji(kanji));
        grid.AddBlock(falling, new(fallingColumn, 7));
        bool? answer = null;

        // The iterator does nothing until Count walks it, and that walk is also what calls back
        // with the answer.
        var steps = new GridSearches(grid)._AreWordsOrKanjiAtPosition(falling.kanji, column, falling, found => answer = found).Count();

        Assert.Equal((makes, frames), (answer, steps));
        Assert.Equal(makes, new GridSearches(grid).AreWordsOrKanjiAtPosition(falling.kanji, column, falling));
    }

    [Fact]
    public void The_stepped_runs_visit_a_cell_a_frame_and_find_what_the_windowed_runs_find()
    {
        var grid = GridOf("一二三四", ".五", ".六", "..七八");
        List<KanjiBlock[]>? runs = null;

        var frames = grid._FindChainsInGrid(new(2, 1), found => runs = found).Count();

        // Each of the 5 * 8 cells is visited twice, once for the rows and once for the columns: 80
        // frames.
        Assert.Equal(2 * 5 * 8, frames);
        Assert.Equal(
            grid.FindChainsInGrid(new(2, 1), GridRuns.MAX_CHAIN_SIZE).Select(GridRuns.GetStringFromKanjiBlockList),
            runs!.Select(GridRuns.GetStringFromKanjiBlockList));
    }

    /// <summary>
    /// At first the interval loses 0.05 s for each full 50,000 points: 0.8 - 9 * 0.05 = 0.35 at
    /// 450,000. That pace would reach zero at 800,000, where it is still 0.2, so the later steps
    /// are smaller. Easy mode isn't slower at every score: it has 0.27 against 0.35 at 450,000, but
    /// 0.125 against 0.05 at the far end.
    /// </summary>
    [Theory]
    [InlineData(49_999, false, 0.8f)]
    [InlineData(50_000, false, 0.75f)]
    [InlineData(450_000, false, 0.35f)]
    [InlineData(450_000, true, 0.27f)]
    [InlineData(800_000, false, 0.2f)]
    [InlineData(9_000_000, false, 0.05f)]
    [InlineData(9_000_000, true, 0.125f)]
    public void Blocks_fall_faster_as_the_score_grows(int score, bool isEasy, float interval) =>
        Assert.Equal(interval, FallSpeed.IntervalAt(score, isEasy), 4);

    /// <summary>
    /// The search must have called back with a word before it yields for the first time. One
    /// without a find therefore yields nothing, and the result is null.
    /// </summary>
    static WordContainer? WordIn(BlockGridModel grid, params string[] preferredMatches)
    {
        WordContainer? found = null;
        foreach (var _ in new GridSearches(grid).FindWordsInGrid_Async(preferredMatches, word => found = word))
            Assert.NotNull(found);

        return found;
    }

    static BlockGridModel GridOf(params string[] rows)
    {
        // A dot adds null, which keeps the column count right for the characters after it. Rows
        // may be shorter than the grid, and what they don't name stays empty.
        var grid = new BlockGridModel(5, 8);
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, literal) in row.Index())
                grid.AddBlock(literal == '.' ? null : new KanjiBlock(new Kanji($"{literal}")), new(x, y));
        }

        return grid;
    }
}
