/*
 * Puts the older falling-shape game on screen, with its board, score line, mode choice and replay
 * button. The constructor creates the managers and a ShapeRound, which receives the board as the
 * holder of its pieces and the label for its score. Start loads the dictionary and the characters
 * and then begins the first round; later rounds begin from the mode choice or the replay button.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Legacy.Prototype;
using static Tamsivar.Legacy.Prototype.GridKanjiController;

namespace Tamsivar.Tools.Scenes;

/// <summary>The game's earlier form, playable: shapes that fill rows, or characters that merge and spell words.</summary>
public sealed class ShapePrototype : Node
{
    readonly ShapeRound round;

    public ShapePrototype()
    {
        var board = new Board().Sized(COLUMNS * BlockKanji.CellSide, ROWS * BlockKanji.CellSide);
        var status = new Label("", TextStyle.Figure);
        round = new ShapeRound(board, status);
        // Index 1 stands for characters, here and in the replay button, so the order of the two
        // captions matters.
        var mode = new Choice(["Shapes", "Characters"], chosen => round.Restart(withCharacters: chosen == 1)) { Selected = 0 };
        AddRange(
        [
            new Managers(),
            new AudioManager(),
            new ColorManager(),
            round,
            new GridManager(),
            new GridKanjiController(),
            new PlayerInputManager(),
            new Column(Theme.Gap, Justify.Spread)
            {
                new Row { status.Growing(), new IconButton(Icons.Replay, () => round.Restart(mode.Selected == 1)) },
                mode,
                board,
                new Caption("Left, Right or a swipe moves · A, D or a tap turns · Down drops", TextAlign.Centre),
            }.Padded(Theme.LargeGap),
        ]);
    }

    /// <summary>
    /// The dictionary is installed before KanjiControl is initialised, and the round comes last
    /// because it deals a piece at once. It starts with shapes, in step with Selected = 0.
    /// </summary>
    protected override void Start()
    {
        LanguageFiles.InstallDictionary();
        KanjiControl.Instance.Init(initOverride: false);
        round.Restart(withCharacters: false);
    }

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
            Host.Quit("Escape");
    }

    /// <summary>The empty cells, behind the pieces.</summary>
    sealed class Board : Node
    {
        protected override void Draw(Painter painter)
        {
            for (var cell = 0; cell < ROWS * COLUMNS; cell++)
            {
                // The remainder gives the column and the whole quotient the row: with 10 columns,
                // cell 23 stands at column 3, row 2.
                var corner = new Vector2(cell % COLUMNS, cell / COLUMNS) * BlockKanji.CellSide;
                painter.Rect(new Box(corner, new(BlockKanji.CellSide)).Shrink(2), Theme.Well, Theme.SmallRadius / 2);
            }
        }
    }
}
