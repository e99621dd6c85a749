using Tamsivar.App;
using Tamsivar.Legacy.Prototype;
using static Tamsivar.Legacy.Prototype.GridKanjiController;

namespace Tamsivar.Tools.Scenes;

/// <summary>Makes a game of the shape prototype: deals its pieces, has its full rows deleted, and keeps the score.</summary>
public sealed class ShapeRound(Node holder, Label status) : Component, IPrototypeGame
{
    static readonly Vector2 Entry = new(4, ROWS - 2);

    // A merge or a word takes whole pieces away, so shapes carry components that make neither.
    static readonly (ShapeType Type, string Component, Vector2 Pivot, Vector2[] Cells)[] Shapes =
    [
        (ShapeType.I, "氵", new(0.5f, -0.5f), [new(-1, 0), new(0, 0), new(1, 0), new(2, 0)]),
        (ShapeType.T, "扌", default, [new(-1, 0), new(0, 0), new(1, 0), new(0, 1)]),
        (ShapeType.O, "忄", new(0.5f, 0.5f), [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]),
        (ShapeType.L, "犭", default, [new(-1, 0), new(0, 0), new(1, 0), new(1, 1)]),
        (ShapeType.J, "礻", default, [new(-1, 0), new(0, 0), new(1, 0), new(-1, 1)]),
        (ShapeType.S, "衤", default, [new(-1, 0), new(0, 0), new(0, 1), new(1, 1)]),
        (ShapeType.Z, "亻", default, [new(0, 0), new(1, 0), new(-1, 1), new(0, 1)]),
    ];

    bool dealsCharacters;
    int score;

    public Node blockHolder => holder;

    public FallingShape? currentShape { get; set; }

    /// <summary>Starts afresh, with single characters or with shapes of four blocks.</summary>
    public void Restart(bool withCharacters)
    {
        Managers.Grid.StopSequences();
        Managers.Grid.ClearBoard();
        (dealsCharacters, score) = (withCharacters, 0);
        OnScore(0);
        Spawn();
    }

    public void OnScore(int points) => status.Text = $"Score {score += points}";

    public void Spawn()
    {
        if (Enumerable.Range(0, ROWS).Any(Managers.Grid.IsRowFull))
            Managers.Grid.PlaceShape();
        else
            currentShape = holder.Add(dealsCharacters ? new FallingShape(Entry, new BlockKanji(Entry)) : RandomShape());
    }

    public void EndGame()
    {
        status.Text = $"Game over: {score}";
        Managers.Audio.PlayLoseSound();
    }

    protected override void Update()
    {
        // The prototype's input reads one device, and switches itself off at every fast fall.
        Managers.Input.isActive = true;
        Managers.Input.inputType = Touch.Primary is { Hit: null } ? InputMethod.TouchInput : InputMethod.KeyboardInput;
        currentShape?.movementController.ShapeUpdate();
    }

    static FallingShape RandomShape()
    {
        var (type, component, pivot, cells) = Rng.Pick(Shapes);
        var blocks = cells.Select(cell =>
            new BlockKanji(Entry + cell) { kanjiSettingType = BlockKanji.KANJI_SETTING_TYPE.PRESET, kanjiPreset = component });
        return new FallingShape(Entry + pivot, blocks) { type = type };
    }
}
