using Tamsivar.App;
using static Tamsivar.Game.Loop.LimitMeter;

namespace Tamsivar.Game.Hud;

/// <summary>The column of slots beside the grid that compounds fill with their colours, with a gem at each limit.</summary>
public sealed class LimitMeterView : Node
{
    const float Side = 56, Pitch = 66, singleNextScale = 1, tripleNextScale = 0.88f, time = 0.75f;

    static readonly Vector2 Bottom = new(486, 886);

    // The gems stand at the two limits; the top slot ends the meter without one.
    readonly Slot[] slots = [.. Enumerable.Range(1, MAX_COMPOSITE_BLOCKS).Select(height =>
        new Slot(hasGem: height is firstLimit or secondLimit) { Position = OffsetOf(height) })];

    // The meter shrinks towards its bottom slot, which stays where it is.
    public LimitMeterView()
    {
        Position = Bottom;
        AddRange(slots);
    }

    /// <summary>Where a slot lies on the field, counting from 1, at the meter's present size.</summary>
    public Vector2 GetPositionByIndex(int index) => Position + OffsetOf(index) * Scale;

    /// <summary>Makes room for the three-block preview of the next characters.</summary>
    public void TransformFromSingleToTriple() => this.StopTweens().ScaleTo(tripleNextScale, time);

    public void TransformFromTripleToSingle() => this.StopTweens().ScaleTo(singleNextScale, time);

    static Vector2 OffsetOf(int index) => new(0, -Pitch * Math.Clamp(index - 1, 0, MAX_COMPOSITE_BLOCKS - 1));

    /// <summary>Colours the slots above the locked ones, and empties the rest.</summary>
    public void Fill(int locked, IReadOnlyList<Swatch> colours)
    {
        for (var index = locked; index < slots.Length; index++)
        {
            if (index - locked < colours.Count)
                SetHeight(index + 1, colours[index - locked]);
            else
                ResetLimitBlock(index);
        }
    }

    /// <summary>Colours the slot at that height; at a limit the gem shakes and sounds, at every recount that reaches it.</summary>
    public void SetHeight(int height, Swatch color)
    {
        slots[height - 1].Colour = color;
        if (height is firstLimit or secondLimit)
        {
            Managers.Audio.PlayPowerupSound();
            AnimateGem(height - 1);
        }
    }

    public void ResetLimitBlock(int index) => slots[index].Colour = Slot.baseColor;

    /// <summary>
    /// Shakes the slot's scale for half a second and sets it back. A recount that shakes it again meanwhile takes over, and
    /// comes back to the scale from before the first shake.
    /// </summary>
    public void AnimateGem(int index)
    {
        var slot = slots[index];
        var scale = slot.restScale ??= slot.Scale.X;
        slot.ShakeScale(1.25f * scale, 0.5f, vibrato: 10, randomness: 90, fadeOut: false)
            .OnComplete(() => (slot.Scale, slot.restScale) = (new(scale), null));
    }

    /// <summary>Sends a chip of a compound's colour from its block to its slot.</summary>
    public void FlyIn(Swatch colour, Vector2 from, int index)
    {
        var chip =
            Managers.UI.playScreen.Effects.Add(new Patch(colour, GameTheme.MeterChipRadius) { Width = Tile.Side / 2, Height = Tile.Side / 2, Position = from });
        chip.MoveTo(GetPositionByIndex(index), 0.5f, Ease.InOutCubic).Then()
            .ScaleTo(Side / chip.Width!.Value, 0.25f).FadeOut(0.25f).OnComplete(chip.Destroy);
    }

    /// <summary>Locks a slot as a limit is paid, with a sound and a spin, or at once.</summary>
    public void Lock(int index, bool spins)
    {
        if (!spins)
        {
            SetLocksManually(index, index + 1);
            return;
        }

        Managers.Audio.PlayDropSound();
        SetLock(index, true);
    }

    /// <summary>Locks a slot with a spin of its padlock, or unlocks it; a slot that does not exist is ignored.</summary>
    public void SetLock(int index, bool state)
    {
        if (slots.ElementAtOrDefault(index) is not { } slot)
            return;

        slot.IsLocked = state;
        if (!state)
            return;

        // Only the padlock turns and grows in: three and a half turns, and a half turn more that eases out.
        var padlock = slot.Padlock.StopTweens();
        (padlock.Scale, padlock.Rotation) = (Vector2.Zero, -1440);
        padlock.ScaleTo(1.25f, 0.3f).Then().ScaleTo(1, 0.2f);
        padlock.RotateTo(-180, 0.1f).Then().RotateTo(0, 0.4f, Ease.OutQuart).OnComplete(() => (padlock.Scale, padlock.Rotation) = (Vector2.One, 0));
    }

    public void SetLocksManually(int startIndex, int endIndex) => Array.ForEach(slots[startIndex..endIndex], slot => slot.IsLocked = true);

    public void ResetLocksManually() => Array.ForEach(slots, slot => slot.IsLocked = false);

    public void ResetHeight()
    {
        ResetLocksManually();
        Array.ForEach(slots, slot => slot.Colour = Slot.baseColor);
    }

    sealed class Slot : Patch
    {
        public static readonly Swatch baseColor = Theme.Muted.Fade(0.16f);

        /// <summary>The scale that a shake of the gem comes back to, while one runs.</summary>
        public float? restScale;

        bool isLocked;

        public Slot(bool hasGem) : base(baseColor, GameTheme.MeterSlotRadius)
        {
            (Width, Height, IsCached) = (Side, Side, hasGem);
            if (hasGem)
                Add(new Paragraph("💎", TextStyle.Caption));

            Add(Padlock);
        }

        public Icon Padlock { get; } = new(Icons.Lock, 38) { Colour = Theme.Slate, Scale = Vector2.Zero, Active = false };

        // A locked slot is no longer drawn itself: its padlock stands in its place, over its gem, and its colour comes back
        // when it is unlocked.
        public bool IsLocked
        {
            set
            {
                isLocked = value;
                (Padlock.StopTweens().Active, Padlock.Scale, Padlock.Rotation) = (value, value ? Vector2.One : Vector2.Zero, 0);
                Redraw();
            }
        }

        protected override void Draw(Painter painter)
        {
            if (!isLocked)
                base.Draw(painter);
        }
    }
}
