/*
 * Plays the falling-shape prototype through key and button presses. The constructor shows the
 * game, and Drop then takes one piece at a time from its start to the arrival of the next, so a
 * test is a list of column offsets.
 */
using Tamsivar.App;
using Tamsivar.Legacy.Prototype;
using Tamsivar.Tools.Scenes;

namespace Tamsivar.Tools.Tests;

public sealed class ShapePrototypeTests : IDisposable
{
    readonly DataHost host = new();

    public ShapePrototypeTests() => host.Show(new ShapePrototype());

    static FallingShape? Current => Managers.PrototypeGame.currentShape;

    bool IsOver => host.Shows("Game over");

    public void Dispose() => host.Dispose();

    [Fact]
    public void Shapes_pile_up_whole_until_the_game_is_over_and_can_be_restarted()
    {
        var dropped = 0;
        // The offsets cycle through -3, 0 and 3, which builds three separate piles.
        while (!IsOver)
            Drop(dropped++ % 3 * 3 - 3);

        host.Screenshot("prototype-shapes");
        Assert.InRange(host.OnShow<FallingShape>().Count(), dropped - 1, dropped);
        Assert.All(host.OnShow<FallingShape>(), piece => Assert.Equal(4, piece.Blocks.Count(block => block.kanji.Index < 0)));

        host.Press(Icons.Replay);
        Assert.Equal(4, host.OnShow<BlockKanji>().Count());
    }

    [Fact]
    public void Characters_merge_and_a_full_row_of_them_scores()
    {
        // Ten 氵 fill the offsets -4 to 5 and score the row; 女 at 0 and 子 at 1 then merge into 好.
        // The other 氵 on show is the next piece.
        BlockKanji.AddToQueue(new string('氵', 10) + "女子氵氵氵氵");
        host.Press("Characters");
        foreach (var columns in (int[])[-4, -3, -2, -1, 0, 1, 2, 3, 4, 5, 0, 1])
            Drop(columns);

        host.Screenshot("prototype-characters");
        Assert.True(host.Shows("Score 100"));
        Assert.Equal(["好", "氵"], host.OnShow<BlockKanji>().Select(block => block.kanji.Literal));
        Assert.Empty(host.ClippedTexts);
    }

    void Drop(int columns)
    {
        var piece = Current;
        for (var i = 0; i < Math.Abs(columns); i++)
            host.Press(columns < 0 ? Key.Left : Key.Right);

        // Down stays held while the piece falls. The wait also ends on game over, when no new
        // piece may come.
        host.KeyDown(Key.Down);
        host.AdvanceUntil(() => (Current is not null && Current != piece) || IsOver);
        host.KeyUp(Key.Down);
    }
}
