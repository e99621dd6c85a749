namespace Tamsivar.Tests.Game;

public sealed class GridTests : IDisposable
{
    readonly DataHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Gravity_moves_everything_above_the_lowest_gap_by_one_row()
    {
        var grid = GridOf("一", ".", "二", ".", "三");

        Assert.False(grid.ApplyGravityForOneFrame());
        Assert.Equal([0, 1, 3], grid.GetAllKanjiBlocks().Select(block => block.gridPosition.y));
        Assert.Equal(new GridPosition(0, 2), grid.FindHighestEmptyInColumn(0));
        Assert.False(grid.ApplyGravityForOneFrame());
        Assert.True(grid.ApplyGravityForOneFrame());
        Assert.Equal((0, 3), grid.GetBlockHeight());
    }

    [Fact]
    public void Runs_parts_regions_and_rings_come_in_a_fixed_order()
    {
        var grid = GridOf("一二三四", ".五", ".六");

        Assert.Equal(["一二三四", "二五六"], grid.FindGroupsInGrid(2).Select(GridRuns.GetStringFromKanjiBlockList));
        Assert.Equal(
            ["一二三四", "一二三", "二三四", "一二", "二三", "三四"],
            grid.FindGroupsInGrid(4)[0].GetConsecutiveSublists(2).Select(GridRuns.GetStringFromKanjiBlockList));
        Assert.Equal("一二五三", GridRuns.GetStringFromKanjiBlockList(grid.GetRegion([grid.GetBlock(1, 0)!], 1)));
        Assert.Equal("(-2,0)(-1,1)(-1,-1)(0,2)(0,-2)(1,1)(1,-1)(2,0)", string.Concat(BlockGridModel.GetRegionPerimeter(default, 2)));
    }

    [Theory]
    [InlineData("朋友", "朋友")]
    [InlineData("友朋", "朋友")]
    [InlineData("朋.友", null)]
    [InlineData("亻氵", null)]
    public void A_word_is_read_in_either_direction_from_standalone_neighbours(string row, string? word) =>
        Assert.Equal(word, GridOf(row).FindWordsInGrid([""])?.japaneseWord.TraditionalLiteral);

    [Fact]
    public void A_bonus_word_wins_over_others_and_one_that_is_no_word_hides_nothing()
    {
        var grid = GridOf("朋友.學生");

        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("學生", grid.FindWordsInGrid(["學生"])!.japaneseWord.TraditionalLiteral));
        Assert.True(grid.AreWordsInGrid(["學生"], grid.GetBlock(0, 0)));
        Assert.NotNull(grid.FindWordsInGrid(["生學"]));
        Assert.False(grid.AreWordsInGrid(["生學"], grid.GetBlock(0, 0)));
    }

    [Fact]
    public void A_word_that_is_stored_with_punctuation_is_found_through_its_clean_form()
    {
        var saying = JapaneseWordControl.cjkWordDb.GetAllTrads().First(literal =>
            literal.Contains('，') && ChineseWordDb_Trad.Clean(literal) is { Length: <= 8 } clean
                && JapaneseString.GetKanji(clean).Count == clean.Length);
        var characters = ChineseWordDb_Trad.Clean(saying);

        var found = GridOf([.. characters.Select(character => $"{character}")]).FindWordsInGrid([characters]);

        Assert.Equal((saying, characters.Length), (found!.japaneseWord.TraditionalLiteral, found.kanjiBlocks.Count));
    }

    [Fact]
    public void The_placement_test_leaves_the_falling_block_out_and_the_grid_as_it_was()
    {
        var grid = GridOf("女...子");
        var (falling, before) = (grid.GetBlock(4, 0)!, grid.ToString());

        Assert.Equal([0, 1], Enumerable.Range(0, 5).Where(column => grid.AreWordsOrKanjiAtPosition(falling.kanji, column, falling)));
        Assert.Equal(before, grid.ToString());
    }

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

    static BlockGridModel GridOf(params string[] rows)
    {
        var grid = new BlockGridModel(5, 8);
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, literal) in row.Index())
                grid.AddBlock(literal == '.' ? null : new KanjiBlock(new Kanji($"{literal}")), new(x, y));
        }

        return grid;
    }
}
