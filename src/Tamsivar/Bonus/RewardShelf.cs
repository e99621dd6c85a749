using Tamsivar.App;

namespace Tamsivar.Bonus;

/// <summary>The mini-game's prizes: what the limit has paid already, and three that stay covered until they are won.</summary>
public sealed class RewardShelf : Row
{
    readonly Slot prebonus = new(TextKey.RewardGift) { Active = false };
    readonly Icon plusRewardObject = new(Icons.Plus) { Colour = Theme.Muted, Active = false, Margin = new(Bottom: Theme.LargeGap) };
    readonly Slot[] rewards = [new(TextKey.RewardBlock), new(TextKey.RewardItem), new(TextKey.RewardBomb)];

    /// <summary>The shelf's margins at either side, wider while the limit has paid nothing.</summary>
    const float noPrebonusPadding = 150, preBonusPadding = 50;

    public RewardShelf() : base(Theme.SmallGap, Justify.Centre) =>
        (Children, Padding) = ([prebonus, plusRewardObject, .. rewards], Insets.Of(noPrebonusPadding, 0));

    public void ShowPrebonus(string picture)
    {
        (prebonus.Active, plusRewardObject.Active, Padding) = (true, true, Insets.Of(preBonusPadding, 0));
        prebonus.Show(picture);
    }

    public void Reveal(REWARD reward, string picture) => rewards[(int)reward].Reveal(picture);

    sealed class Slot : Column
    {
        const float Side = 124, Room = 190;

        readonly Patch face = new(Theme.Well, Tile.Radius) { new Icon(Icons.Lock) { Colour = Theme.Muted } };
        readonly Smoke smoke = new();
        readonly Particles prizeAnimation = new() { Palette = [Theme.Gold, Theme.Accent, Theme.Jade] };

        public Slot(Phrase caption) : base(4) =>
            (Width, Children) =
                (Room, [new Node { face, smoke, prizeAnimation }.Sized(Side, Side), new Caption(caption, TextAlign.Centre)]);

        /// <summary>Shows what the slot holds, as a gift that came with the limit is shown: at once.</summary>
        public void Show(string picture)
        {
            face.Clear();
            face.Add(new Paragraph(picture, TextStyle.Hanzi));
            face.Colour = Theme.Butter;
        }

        /// <summary>Uncovers a prize that has just been won, in a burst and a puff of smoke.</summary>
        public void Reveal(string picture)
        {
            Show(picture);
            face.Scale = new(0.4f);
            face.ScaleTo(1, 0.5f, Ease.OutBack);
            smoke.Scale = Vector2.Zero;
            smoke.Puff(0.5f);
            prizeAnimation.Burst(20);
        }
    }
}
