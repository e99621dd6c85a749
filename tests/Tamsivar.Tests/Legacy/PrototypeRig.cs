using Tamsivar.App;
using Tamsivar.Legacy.Prototype;

namespace Tamsivar.Tests.Legacy;

/// <summary>The prototype with no dealer: a test puts the pieces down itself.</summary>
sealed class PrototypeRig : Component, IPrototypeGame, IDisposable
{
    public PrototypeRig()
    {
        Game.Show(new Node
        {
            new Managers(), new AudioManager(), new ColorManager(), this, blockHolder,
            new GridManager(), new GridKanjiController(), new PlayerInputManager(),
        });
        Game.Advance(1);
    }

    public DataHost Game { get; } = new();

    public Node blockHolder { get; } = new();

    public FallingShape? currentShape { get; set; }

    public int Score { get; private set; }

    public int Spawns { get; private set; }

    public bool IsOver { get; private set; }

    /// <summary>Every block with its cell, oldest first.</summary>
    public string Blocks => string.Join(' ', blockHolder.FindAll<BlockKanji>());

    /// <summary>Puts down one piece whose blocks lie in a row, the first of them being its pivot.</summary>
    public FallingShape Put(string literals, float x, float y)
    {
        var piece = blockHolder.Add(new FallingShape(new(x, y), literals.Select((literal, i) =>
            new BlockKanji(new(x + i, y)) { kanjiSettingType = BlockKanji.KANJI_SETTING_TYPE.PRESET, kanjiPreset = $"{literal}" })));
        Game.Step();
        Managers.Grid.UpdateGrid(piece);
        return piece;
    }

    /// <summary>Lets a piece fall, and waits for all that follows from its landing.</summary>
    public void Drop(string literals, int x)
    {
        var spawns = Spawns;
        currentShape = Put(literals, x, 10);
        currentShape.movementController.InstantFall();
        Game.AdvanceUntil(() => Spawns > spawns);
    }

    public void OnScore(int points) => Score += points;

    public void Spawn() => Spawns++;

    public void EndGame() => IsOver = true;

    public void Dispose() => Game.Dispose();

    protected override void Update() => currentShape?.movementController.ShapeUpdate();
}
