using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>A tile of the merging game, which also shows what was just made.</summary>
public sealed class KanjiSwipeBlockView : Tile
{
    public const float TileSide = 200, MoveTime = 0.3f, AppearanceTime = 0.5f;
    const float AppearanceShake = 90;

    public static readonly Signal OnKanjiTileClick = new();

    public KanjiSwipeBlockView() : base("", "", Theme.Slate) =>
        (Width, Height, Literal.Position, Literal.Style) = (TileSide, TileSide, new(0, -6), GameTheme.SwipeTileLiteral);

    Kanji? blockKanji;
    int colorIndex;

    public Kanji? GetBlockKanji() => blockKanji;

    public int GetColorIndex() => colorIndex;

    public void SetLiteral(Kanji k) => (blockKanji, Literal.Text) = (k, Phrase.Live(() => k.Literal));

    public void SetText(string? s) => Literal.Text = string.IsNullOrEmpty(s) ? "?" : s;

    public void SetColor(int index) => (colorIndex, Colour) = (index, ColorManager.GetGramColor(index));

    /// <summary>Makes a character's tile report presses; a component's is greyed and turned over instead.</summary>
    public void EnableButton()
    {
        if (blockKanji is { IsStandalone: true })
        {
            Add(new Pressable(OnClick) { Kind = ButtonKind.Flat });
            return;
        }

        Colour = Theme.Muted;
        FlipBGUpsideDown();
    }

    public void OnClick() => OnKanjiTileClick.Raise();

    /// <summary>Turns the face upside down, and the character on it back upright.</summary>
    public void FlipBGUpsideDown() => (Rotation, Literal.Rotation) = (180, 180);

    /// <summary>Grows from nothing past its size and back while its turn shakes, and ends square and whole.</summary>
    public Tween AnimateAppearance()
    {
        Scale = Vector2.Zero;
        this.ScaleTo(1.2f, 0.9f * AppearanceTime).Then().ScaleTo(1, 0.1f * AppearanceTime);
        return this.ShakeRotation(AppearanceShake, AppearanceTime).OnComplete(() => (Scale, Rotation) = (Vector2.One, 0));
    }

    /// <summary>Slides to a place, shrinking away as it goes if it merges there.</summary>
    public Tween AnimateMovement(KanjiGridDatum kgd, Vector2 endPosition)
    {
        if (kgd.result == KanjiGridDatum.Result.REMOVED_DUE_TO_MERGE)
            this.ScaleTo(0.75f, 0.75f * MoveTime).Then().ScaleTo(0, 0.25f * MoveTime);

        return this.MoveTo(endPosition, MoveTime);
    }
}
