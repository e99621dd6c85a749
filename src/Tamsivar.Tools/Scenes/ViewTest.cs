/*
 * Lets a block's emphasised move be played again and again. PlaceBlock centres a block and binds
 * the button to it; once that block is destroyed, PlaceBlock runs again.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game.Views;
using Tamsivar.Tools.Commands;

namespace Tamsivar.Tools.Scenes;

/// <summary>Plays a block's emphasised move. The move uses the block up, so a fresh one takes its place.</summary>
public sealed class ViewTest : Node
{
    static readonly Vector2 newPos = new(260, -400);

    readonly Button move = new Button("Move").At(Anchor.AcrossBottom);

    public ViewTest() => Grow = 1;

    protected override void Start()
    {
        Registries.Load(Registry.Live);
        AddRange([new Managers(), new AudioManager(), new ColorManager(), move]);
        PlaceBlock();
    }

    void PlaceBlock()
    {
        var kbv = Add(new KanjiBlockView(new Kanji("好"), Theme.Jade).At(Anchor.Centre));
        move.Enabled = true;
        move.Action = () =>
        {
            // Stays disabled until the next block is placed, so that a second press cannot move a
            // block already on its way.
            move.Enabled = false;
            kbv.AnimateMovement(newPos, isWord: false, emphasis: true);
            After(Wait.Until(() => kbv.IsDestroyed), PlaceBlock);
        };
    }
}
