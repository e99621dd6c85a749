using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Testing;

/// <summary>
/// Lays out grids and plays them with the keys. A row is written from the left in traditional script, with "." for a gap.
/// </summary>
public static class Play
{
    extension(TestGame)
    {
        /// <summary>
        /// Leaves the level needing no more words, so that a block that could both merge and spell a word merges first, as it does
        /// by chance most of the time.
        /// </summary>
        public static void MergesFirst()
        {
            while (KanjiQueue.GetNumWordsToNextLevel() > 0)
                KanjiQueue.DecrementNumWordsToNextLevel();
        }

        /// <summary>
        /// A game whose first block has just appeared, over a given bottom row. Easy mode is off, so blocks come at once.
        /// </summary>
        public static TestGame Playing(string bottomRow = "", Action? before = null, int seed = 1)
        {
            var game = new TestGame(seed: seed, before: () =>
            {
                SettingsMenu.SetEasyMode(false);
                before?.Invoke();
            });
            game.Press("Play");
            game.Advance(0.6f);
            game.Lay(bottomRow);
            return game;
        }
    }

    extension(TestGame game)
    {
        public Round Round
        {
            get
            {
                game.Host.MakeCurrent();
                return BlockGridController.Instance.Round;
            }
        }

        public GAMEPLAY_STATE State => game.Round.Loop.gameplayState;

        public KanjiBlock Falling => game.Round.Board.controlledBlock!.GetKanjiBlock();

        public string BottomRow => game.Row(0);

        public string Row(int y) =>
            string.Concat(Enumerable.Range(0, BlockGridController.HORIZONTAL_SIZE).Select(x =>
                game.Round.Model.GetBlock(x, y)?.kanji.TraditionalLiteral ?? ".")).TrimEnd('.');

        /// <summary>Puts rows into the grid, from the bottom up.</summary>
        public void Lay(params string[] rows)
        {
            foreach (var (y, row) in rows.Index())
            {
                foreach (var (x, literal) in row.Index().Where(cell => cell.Item != '.'))
                    game.Round.Board.SpawnKanjiBlock(new KanjiBlock(new Kanji($"{literal}")), new(x, y));
            }
        }

        /// <summary>Makes the falling block a given character, drops it into a column, and waits for all that follows.</summary>
        public void Drop(string literal, int column)
        {
            game.Land(literal, column);
            game.Settle();
        }

        /// <summary>As <see cref="Drop"/>, but only until the block touches down.</summary>
        public void Land(string literal, int column)
        {
            game.Settle();
            game.Round.Board.controlledBlock!.SetKanji(new Kanji(literal));
            for (var steps = column - game.Falling.gridPosition.x; steps != 0; steps -= Math.Sign(steps))
            {
                game.Press(steps < 0 ? Key.Left : Key.Right);
                game.AdvanceUntil(() => !game.Round.Board.IsSliding);
            }

            game.KeyDown(Key.Down);
            game.AdvanceUntil(() => game.State != CONTROLLED_FALL);
            game.KeyUp(Key.Down);
        }

        /// <summary>Waits for the next block, or the end of the game.</summary>
        public void Settle() => game.AdvanceUntil(() => game.State == CONTROLLED_FALL || Managers.Game.State is GameOverState, atMost: 120);
    }
}
