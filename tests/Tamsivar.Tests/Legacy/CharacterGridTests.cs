/*
 * Checks how the prototype's grid merges landed characters, finds words and clears cells. The
 * tests lay blocks with rig.Put or let them fall with rig.Drop, then read rig.Blocks, the holder's
 * children or the model's text. Blocks that are only laid reach the model through CheckState, so
 * it has to run before the model is asked about them. xUnit makes a new instance for each test
 * case, which gives each its own rig.
 */
using Tamsivar.App;
using Tamsivar.Legacy.Prototype;

namespace Tamsivar.Tests.Legacy;

public sealed class CharacterGridTests : IDisposable
{
    readonly PrototypeRig rig = new();

    /// <summary>
    /// Looked up at each use, because a static field would keep the first rig's model for the whole
    /// run.
    /// </summary>
    static GridKanjiModel Model => Managers.KanjiGrid.gridKanjiModel;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_block_merges_with_the_one_below_and_settles_into_its_place()
    {
        rig.Drop("女", 2);
        rig.Drop("子", 2);

        var merged = rig.blockHolder.FindAll<BlockKanji>().Single();
        Assert.Equal((3, ColorManager.GetGramColor(3)), (merged.GetComponentCount(), merged.Colour));
        // The text runs from the top row down: 19 empty rows of ten cells, then row 0 with 好 in
        // column 2.
        Assert.Equal(string.Concat(Enumerable.Repeat("・・・・・・・・・・\n", 19)) + "・・好・・・・・・・\n", Model.ToString());
    }

    [Fact]
    public void The_debugging_flags_trace_the_merge_and_the_settling()
    {
        (GridKanjiModel.IS_DEBUG, GridKanjiController.IS_DEBUG, ShapeMovementController.IS_DEBUG) = (true, true, true);
        rig.Drop("女", 2);
        rig.Drop("子", 2);

        string[] traced = ["(2,1) # of List<BlockKanji> =3", "(2,1) tempHand: 女,子", "Going to remove Kanji at (2,0): 女", "removed 女 at (2,0)"];
        var logged = rig.Game.Logged.Select(entry => entry.Message).ToList();
        // The filter drops other messages but keeps order and repeats, so each of the four lines
        // must be logged once and in this order.
        Assert.Equal(traced, logged.Where(traced.Contains));
        Assert.Contains("Check State: adding 子(2,1)", logged);
        Assert.Contains(logged, message => message.StartsWith("HasStateChanged? True\n・・・・・・・・・・|・・・・・・・・・・\n"));
    }

    [Fact]
    public void The_landed_block_takes_a_compound_that_lies_nearby_and_whole_pieces_go()
    {
        rig.Put("氵女", 0, 0);
        rig.Put("子", 2, 0);
        // 扌 lands at (3,0), and 女 at (1,0) and 子 at (2,0) merge into its cell. 氵 goes as well,
        // since it was put down in one piece with 女.
        rig.Drop("扌", 3);

        Assert.Equal("好(3,0)", rig.Blocks);
    }

    [Theory]
    [InlineData("學", "生")]
    [InlineData("們", "他")]
    public void A_word_read_either_way_clears_two_cells_around_it(string left, string right)
    {
        rig.Put("氵", 0, 0);
        rig.Put("氵", 1, 0);
        rig.Put("氵", 1, 1);
        rig.Put(left, 3, 0);
        // The word lies at (3,0) and (4,0). 氵 at (1,0) is two cells away and goes; (0,0) is three
        // away and (1,1) about 2.24, so both stay.
        rig.Drop(right, 4);

        Assert.Equal("氵(0,0) 氵(1,1)", rig.Blocks);
    }

    [Fact]
    public void A_word_that_only_the_settling_brings_together_is_found()
    {
        rig.Put("你", 1, 0);
        rig.Put("女", 2, 0);
        // 子 falls on 女 and makes 好 at (2,0), which only then stands beside 你 and completes 你好.
        rig.Drop("子", 2);

        Assert.Equal("", rig.Blocks);
    }

    [Fact]
    public void Chains_are_the_runs_of_rows_and_then_columns_within_two_cells()
    {
        var corner = rig.Put("一二三四", 0, 0).Blocks.First();
        rig.Put("五", 0, 1);
        rig.Put("六", 2, 1);
        Managers.KanjiGrid.CheckState();

        // From the corner only columns 0 to 2 are in reach, so 四 is missing here. The gap at (1,1)
        // parts 五 from 六. The search of the whole grid below has 四 in both its row and its column.
        Assert.Equal(["一二三", "五", "六", "一五", "二", "三六"], Model.FindChainsInGrid(corner).Select(GridKanjiModel.GetStringFromBlockList));
        Assert.Equal(["一二三四", "五", "六", "一五", "二", "三六", "四"], Model.FindStringsInGrid());
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(2, 13)]
    [InlineData(3, 29)]
    public void A_region_is_a_disc(int radius, int cells)
    {
        // A 7 by 7 square around (3,3) just holds a disc of radius 3. Cells count when dx² + dy²
        // is at most the radius squared, which gives 13 for 2 and 29 for 3.
        for (var cell = 0; cell < 49; cell++)
            rig.blockHolder.Add(new BlockKanji(new(cell % 7, cell / 7)));

        Managers.KanjiGrid.CheckState();
        Model.RemoveRegion([Model.GetBlockKanji(3, 3)!], radius);

        Assert.Equal(49 - cells, rig.blockHolder.Children.Count);
    }

    [Fact]
    public void The_test_switch_clears_a_region_around_the_named_cells_once()
    {
        rig.Put("一二三四五六", 0, 0);
        rig.Put("七", 5, 3);
        Managers.KanjiGrid.CheckState();
        (Managers.KanjiGrid.testCoords, Managers.KanjiGrid.testSize, Managers.KanjiGrid.test) = ([new(5.9f, 3.2f), new(9, 9)], 1, true);
        // Radius 1 takes 七 at (5,3) but does not reach row 0, and the empty cell (9,9) must do no
        // harm.
        rig.Game.Step();

        Assert.Equal("一(0,0) 二(1,0) 三(2,0) 四(3,0) 五(4,0) 六(5,0)", rig.Blocks);
        Assert.False(Managers.KanjiGrid.test);
    }

    [Fact]
    public void The_queue_replaces_what_is_no_character_and_refills_before_it_runs_dry()
    {
        BlockKanji.AddToQueue("?龍鳳");
        var (first, second) = (rig.blockHolder.Add(new BlockKanji(default)), rig.blockHolder.Add(new BlockKanji(Vector2.One)));
        // "?" is replaced by a character within the index range, 龍 goes to the second block, and
        // only 鳳 would be left, so a count of 3 or more shows the refill.
        rig.Game.Step();

        Assert.InRange(first.kanji.Index, BlockKanji.minIndex, BlockKanji.maxIndex);
        Assert.Equal("龙", second.Literal.PlainText);
        Assert.True(BlockKanji.indexQueue.Count >= 3);
    }
}
