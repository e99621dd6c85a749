/*
 * Puts prototype pieces on the grid through a PrototypeRig and checks how they turn, fall, steer,
 * clear rows and merge. xUnit makes a new instance, and so a new rig, for each case and disposes
 * it afterwards. The tests place pieces with Put or Drop, run the rig's game clock by hand, then
 * compare the board text, the score or the spawn count. Cells read (column,row), with row 0 at the
 * floor.
 */
using Tamsivar.App;
using Tamsivar.Legacy.Prototype;

namespace Tamsivar.Tests.Legacy;

public sealed class ShapeFallTests : IDisposable
{
    readonly PrototypeRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The second block swings round the first, clockwise from (5,9) to (4,8). The refused turns
    /// would take it to row -1, to row 20 or onto 忄 at (0,0), and leave the piece lying flat.
    /// </summary>
    [Theory]
    [InlineData(4, 9, true, "氵(4,9) 扌(4,8)")]
    [InlineData(4, 9, false, "氵(4,9) 扌(4,10)")]
    [InlineData(4, 0, true, "氵(4,0) 扌(5,0)")]
    [InlineData(4, 19, false, "氵(4,19) 扌(5,19)")]
    [InlineData(0, 1, true, "氵(0,1) 扌(1,1)")]
    public void A_piece_turns_unless_the_floor_the_top_or_another_piece_is_in_the_way(int x, int y, bool isCw, string blocks)
    {
        rig.Put("忄", 0, 0);
        rig.Put("氵扌", x, y).movementController.RotateClockWise(isCw);

        Assert.Equal($"忄(0,0) {blocks}", rig.Blocks);
    }

    [Fact]
    public void A_half_rounds_to_the_even_column()
    {
        // The blocks stand at 2.5 and 3.5, which round to 2 and 4, so column 3 between them stays
        // empty.
        rig.Put("氵扌", 2.5f, 0);
        Assert.Equal([2, 4], Enumerable.Range(0, 10).Where(x => Managers.Grid.gameGridcol[x][0] is not null));
    }

    [Fact]
    public void Full_rows_go_one_after_the_other_and_what_is_above_comes_down()
    {
        rig.Put(new string('氵', 10), 0, 0);
        rig.Put(new string('氵', 10), 0, 1);
        rig.Put("扌", 3, 2);

        // One row is scored by 0.7 s and the other by 1.5 s; the spawn waits until both are gone.
        // 扌 sinks two rows, from (3,2) to (3,0).
        Managers.Grid.PlaceShape();
        rig.Game.Advance(0.7f);
        Assert.Equal(100, rig.Score);
        rig.Game.Advance(0.8f);
        Assert.Equal((200, 0), (rig.Score, rig.Spawns));
        rig.Game.Advance(0.2f);
        Assert.Equal((1, "扌(3,0)", 1), (rig.Spawns, rig.Blocks, rig.blockHolder.Children.Count));
    }

    [Fact]
    public void A_piece_that_lands_where_it_started_blocks_the_next_one()
    {
        rig.currentShape = rig.blockHolder.Add(new FallingShape(default, new BlockKanji(default)));
        rig.Game.AdvanceUntil(() => rig.Spawns == 1);
        Assert.False(rig.IsOver);

        rig.blockHolder.Add(new FallingShape(default, new BlockKanji(default)));
        rig.Game.Step();
        Assert.True(rig.IsOver);
        Assert.Single(rig.blockHolder.Children);
    }

    [Fact]
    public void Keys_steer_the_piece_until_a_fast_fall_switches_them_off()
    {
        Steer(InputMethod.KeyboardInput);
        // Left, Left, Right takes column 4 to 3, and the turns add up to one clockwise quarter.
        // The last Left comes after Down and is ignored, or the piece would end in column 2.
        foreach (var key in (Key[])[Key.Left, Key.Left, Key.Right, Key.Up, Key.D, Key.D, Key.Down, Key.Left])
            rig.Game.Press(key);

        rig.Game.Advance(1);
        Assert.Equal("氵(3,1) 扌(3,0)", rig.Blocks);
    }

    /// <summary>
    /// A slow drag moves the piece one column only when it is clearly sideways: (-96,28) does,
    /// (-80,60) does not.
    /// </summary>
    [Theory]
    [InlineData(-96, 28, 20, "氵(3,9) 扌(4,9)", true)]
    [InlineData(96, 0, 20, "氵(5,9) 扌(6,9)", true)]
    [InlineData(-28, 96, 20, "氵(4,9) 扌(5,9)", false)]
    [InlineData(-80, 60, 20, "氵(4,9) 扌(5,9)", true)]
    [InlineData(28, -96, 20, "氵(4,9) 扌(5,9)", true)]
    [InlineData(0, 0, 20, "氵(4,9) 扌(5,9)", true)]
    [InlineData(-96, 0, 2, "氵(4,9) 扌(4,8)", true)]
    public void A_slow_press_is_a_swipe_and_a_quick_one_a_turn(float x, float y, int frames, string blocks, bool staysActive)
    {
        Steer(InputMethod.MouseInput);
        rig.Game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(x, y), frames);

        Assert.Equal((blocks, staysActive), (rig.Blocks, Managers.Input.isActive));
    }

    [Fact]
    public void Play_goes_on_when_the_only_piece_merges_with_itself()
    {
        rig.Drop("日月", 3);

        Assert.Equal(("", 1), (rig.Blocks, rig.Spawns));
    }

    void Steer(InputMethod method)
    {
        rig.currentShape = rig.Put("氵扌", 4, 10);
        (Managers.Input.isActive, Managers.Input.inputType) = (true, method);
    }
}
