/*
 * Checks that a normal game leaves the tables of the older Chinese model empty, and that the
 * prototype's falling piece moves only when a test hands it to Managers.Game.
 */
using Tamsivar.App;
using Tamsivar.Legacy.Model;
using Tamsivar.Legacy.Prototype;

namespace Tamsivar.Tests.Legacy;

public sealed class LiveGameTests
{
    [Fact]
    public void The_game_loads_nothing_of_the_older_model_and_steps_a_piece_only_if_it_is_given_one()
    {
        using var game = new TestGame();
        Managers.Grid.ClearBoard();
        Assert.Empty(HanziControl.Tables.HanziDataDic);
        Assert.Empty(ChineseWordControl.GetWordDic());

        var block = new BlockKanji(new(4, 9));
        Managers.Game.blockHolder = game.Show(new Node());
        Managers.Game.currentShape = Managers.Game.blockHolder.Add(new FallingShape(block.WorldPosition, block));
        Managers.Game.SetState<GamePlayState>();
        game.Step();
        Assert.Equal((4, 8), block.Cell);

        // Clearing the board must also drop the piece and its holder's children, and the game must
        // then run on without one.
        Managers.Grid.ClearBoard();
        game.Advance(1);
        Assert.Empty(Managers.Game.blockHolder.Children);
        Assert.Null(Managers.Game.currentShape);
    }
}
