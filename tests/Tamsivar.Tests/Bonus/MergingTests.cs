/*
 * Tests the merging grid of four by four cells, and the swipe input and tile view around it. The
 * grid tests lay tiles from a string, shift the model and compare what is read back row by row;
 * the others need only a HeadlessHost. Lay also fills the model for the mini-game tests.
 */
using Tamsivar.Bonus;
using Tamsivar.Core.Model;

namespace Tamsivar.Tests.Bonus;

public sealed class MergingTests
{
    /// <summary>
    /// Runs are sought from the edge the tiles move to: 日月月 gives 明月 on the left, where 日月 comes
    /// first, but 日朋 on the right, where 月月 does. 木木木 gives 森 and not 林 with a loose 木, as the
    /// longest run wins.
    /// </summary>
    [Theory]
    [InlineData("女.子我", ShiftDirection.LEFT, "好我")]
    [InlineData("女.子我", ShiftDirection.RIGHT, "..好我")]
    [InlineData("木木木", ShiftDirection.LEFT, "森")]
    [InlineData("日月月", ShiftDirection.LEFT, "明月")]
    [InlineData("日月月", ShiftDirection.RIGHT, "..日朋")]
    [InlineData("女子日月", ShiftDirection.LEFT, "好明")]
    [InlineData("....我.......子", ShiftDirection.UP, "我...子")]
    [InlineData(".女...子", ShiftDirection.DOWN, ".............好")]
    public void A_shift_packs_each_line_and_merges_the_longest_and_foremost_run(string before, ShiftDirection direction, string after)
    {
        using var game = new TestGame();
        var model = Lay(new KanjiSwipeModel(), before);
        var untouched = model.ToStateString();

        Assert.True(model.DoesShiftChangeState(direction));
        // Asking whether a shift would change anything must leave the grid as it was.
        Assert.Equal(untouched, model.ToStateString());

        var moves = model.Shift(direction);
        Assert.Equal(after, string.Concat(model.GetGrid().Select(tile => tile?.finalKanji.TraditionalLiteral ?? ".")).TrimEnd('.'));
        // Tiles that stay put are reported as moves too: 明 has two parts and two moves ending in
        // its cell, one of them 日, which was already there.
        Assert.All(model.Tiles, placed => Assert.Equal(placed.Tile.numComps, moves.Count(move => move.endPos == placed.Cell)));
    }

    [Fact]
    public void The_grid_reads_as_its_tiles_and_what_each_was_made_of()
    {
        using var game = new TestGame();
        var model = Lay(new KanjiSwipeModel(), "女.子我");
        model.Shift(ShiftDirection.LEFT);

        Assert.StartsWith("好我__ {女子}{我}{_}{_}[2100]\n____ {_}{_}{_}{_}[0000]\n", model.ToString());
        Assert.Equal("好我__{女子}{我}{_}{_}[2100]", KanjiSwipeModel.KanjiListToString(model.GetGrid()[..4]));
    }

    [Fact]
    public void A_move_reads_as_its_tile_and_cells()
    {
        using var game = new TestGame();
        var model = Lay(new KanjiSwipeModel(), "....女.子");

        var moves = model.Shift(ShiftDirection.RIGHT);

        // Cells read as row, then column, and the tile nearest the edge is listed first.
        Assert.Equal(
            ["KanjiGridDatum 子; <1, 2>-><1, 3>; result=REMOVED_DUE_TO_MERGE", "KanjiGridDatum 女; <1, 0>-><1, 3>; result=REMOVED_DUE_TO_MERGE"],
            moves.Select(move => move.ToString()));
    }

    /// <summary>
    /// Two units is the least that counts. A tie goes to the horizontal; with comboXY both
    /// directions are raised, the longer first, so -2.5 by -3 gives down, then left.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 0, false, "")]
    [InlineData(2, 0, false, "R")]
    [InlineData(-2, 0, false, "L")]
    [InlineData(3, 3, false, "R")]
    [InlineData(3, 3, true, "RU")]
    [InlineData(-2.5f, -3, true, "DL")]
    public void A_swipe_counts_along_its_greater_axis(float x, float y, bool comboXY, string expected)
    {
        using var host = new HeadlessHost();
        var raised = "";
        foreach (var (signal, letter) in new[] { SwipeGesture.OnMoveLeft, SwipeGesture.OnMoveRight, SwipeGesture.OnMoveUp, SwipeGesture.OnMoveDown }.Zip("LRUD"))
            signal.Subscribe(() => raised += letter);

        SwipeGesture.Swipe(new(1, 1), new(1 + x, 1 + y), comboXY);
        Assert.Equal(expected, raised);
    }

    [Fact]
    public void A_new_tile_grows_in_with_a_shaking_turn_and_ends_square()
    {
        using var host = new HeadlessHost();
        var tile = host.Show(new KanjiSwipeBlockView());
        tile.AnimateAppearance();

        host.Advance(0.2f);
        Assert.InRange(Math.Abs(tile.Rotation), 1, 90);

        host.Advance(0.35f);
        Assert.Equal((Vector2.One, 0f), (tile.Scale, tile.Rotation));
    }

    [Fact]
    public void A_swipe_from_or_to_the_world_origin_is_no_swipe()
    {
        using var host = new HeadlessHost();
        var raised = 0;
        SwipeGesture.OnMoveRight.Subscribe(() => raised++);

        // Both strokes are long enough for a swipe, so only the end at the origin rules them out.
        // A millionth off still counts as the origin, a hundredth does not.
        SwipeGesture.Swipe(new(0.000001f, 0), new(5, 0), comboXY: false);
        SwipeGesture.Swipe(new(-5, 0), new(0, 0.000001f), comboXY: false);
        Assert.Equal(0, raised);

        SwipeGesture.Swipe(new(0.01f, 0), new(5, 0), comboXY: false);
        Assert.Equal(1, raised);
    }

    internal static KanjiSwipeModel Lay(KanjiSwipeModel model, string cells)
    {
        // The index runs along the rows: cell 6 is column 2, row 1.
        foreach (var (cell, literal) in cells.Index().Where(cell => cell.Item != '.'))
            model.Add(new MatchData(new Kanji($"{literal}")), cell % 4, cell / 4);

        return model;
    }
}
