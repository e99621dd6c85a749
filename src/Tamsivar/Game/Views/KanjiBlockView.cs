using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using static Tamsivar.Game.BlockGridController;

namespace Tamsivar.Game.Views;

/// <summary>
/// A block as it is drawn, with all its animations. The node stands on its cell, and only the tile in it is pushed about.
/// </summary>
public sealed class KanjiBlockView : Node
{
    const float EmphasisTime = 0.75f, MoveTime = 0.5f, BlowOutReach = 3, JoltTime = 0.125f;
    const int FallingOrder = 2, LeavingOrder = 1, ReadingLineLetters = 8;

    static readonly Swatch kanjiEmphasisColor =
        Theme.Accent, wordEmphasisColor = GameTheme.WordEmphasis, PowerupColour = GameTheme.PoweredUp;

    readonly Tile tile;
    readonly Patch redOverlay = new(Theme.Accent.Fade(0.55f), Tile.Radius) { Scale = Vector2.Zero, Active = false };
    readonly Particles sparks = new();
    readonly Node motionBlur =
        new Patch(Theme.Gold.Fade(0.35f), Tile.Radius) { Width = 2 * Tile.Side, Height = Tile.Side / 2, Active = false };
    Kanji shown;
    Swatch colour;
    FURIGANA_TYPE lastFuriganaState;
    string furiganaKana = "", furiganaRomaji = "";
    bool isPoweredUp, isReadyToDestroy, isReadingLineStale;

    public KanjiBlockView(Kanji kanji, Swatch colour)
    {
        (Width, Height, shown, this.colour, tile) = (Tile.Side, Tile.Side, kanji, colour, new Tile("", "", colour));
        Children = [motionBlur, tile, redOverlay, sparks, Callout];
        var (kana, romaji) = ReadingTextsOf(kanji);
        SetTextDisplay(kanji, kana, romaji);
        SavedKeys.FuriganaState.Changed.Subscribe(this, () => isReadingLineStale = true);
    }

    public BlockCallout Callout { get; } = new();

    public Label GetLiteralTextDisplay() => tile.Literal;

    public bool AreAnyParticlesAlive() => sparks.IsAlive;

    public Swatch GetColor() => colour;

    public void SetColor(Swatch newColour) => (colour, tile.Colour) = (newColour, isPoweredUp ? PowerupColour : newColour);

    /// <summary>
    /// The reading line's two texts: the stored reading and the tone-marked one in its tone colours, or, for a component, its
    /// meaning in italics in both.
    /// </summary>
    public static (string Kana, string Romaji) ReadingTextsOf(Kanji kanji)
    {
        if (!kanji.IsStandalone)
        {
            var meaning = $"<i>{RichText.Escape(ShortMeaningOf(kanji.GetFirstMeaning(isSpoken: false, useComma: true)))}</i>";
            return (meaning, meaning);
        }

        var reading = kanji.GetReading(Kanji.ReadingAmountType.FIRST_READING)?.Trim();
        return (reading ?? "", ChineseStringUtility.ForDisplay(reading, ",", isOnColour: true));
    }

    /// <summary>A component's meaning cut to the eight letters that the reading line holds.</summary>
    public static string ShortMeaningOf(string meaning) => StringUtility.TruncateWithEllipsis(meaning, ReadingLineLetters);

    public void SetTextDisplay(Kanji kanji, string kana, string romaji)
    {
        (shown, furiganaKana) = (kanji, kana);
        furiganaRomaji = romaji.Replace("(", "").Replace(")", "");
        tile.Literal.Text = kanji.Literal;
        Callout.SetCalloutTextDisplay(kanji.GetFirstMeaning(isSpoken: false, useComma: true));
        Callout.SetCalloutTextColor(kanji.IsStandalone);
        SetFuriganaState();
    }

    /// <summary>The reading line that the settings ask for.</summary>
    public static FURIGANA_TYPE GetFuriganaState() => BlockGridController.furiganaType;

    public void SetFuriganaState()
    {
        lastFuriganaState = GetFuriganaState();
        SetFuriganaView(lastFuriganaState != FURIGANA_TYPE.NONE);
    }

    /// <summary>Without a reading line the character is larger, and stands higher.</summary>
    public void SetFuriganaView(bool hasFurigana)
    {
        tile.Literal.Style = GameTheme.TileLiteralFor(hasReading: hasFurigana, isComponent: !shown.IsStandalone);
        tile.Literal.Position = new(0, hasFurigana ? Tile.LiteralDrop : Tile.LoneLiteralDrop);
        tile.Line.Text = !hasFurigana ? "" : lastFuriganaState == FURIGANA_TYPE.KANA ? furiganaKana : furiganaRomaji;

        // A component's meaning takes the whole line.
        tile.Emoji.Text = SettingsMenu.AreEmojiEnabled() && (shown.IsStandalone || !hasFurigana) ? shown.Emoji : "";
    }

    /// <summary>Lifts the tile while it falls. It changes every frame then, so is not worth caching.</summary>
    public void SetShadow(bool isFalling)
    {
        (tile.Shadow, tile.IsCached, tile.Literal.Colour) = (isFalling ? Theme.Floating : Theme.Resting, !isFalling, Theme.OnColour);
        Order = isFalling ? FallingOrder : 0;
    }

    public void SetPowerupView(bool isOn, bool useExplosionForOn)
    {
        isPoweredUp = isOn;
        SetColor(colour);
        (sparks.Palette, sparks.Rate, sparks.Speed, sparks.Gravity) = isOn
            ? ([Theme.Gold], 9, 130, -120)
            : (Array.Empty<Swatch>(), 0, 420, 600);
        if (isOn && useExplosionForOn)
            sparks.Burst(24);

        redOverlay.Active &= isOn;
        Redraw();
    }

    public bool IsPoweredUp() => isPoweredUp;

    public void SetRedOverlay() => redOverlay.With(overlay => overlay.Active = true).ScaleTo(1, 0.25f);

    public void SetMotionBlur(bool isOn, float angle) => (motionBlur.Active, motionBlur.Rotation) = (isOn, angle);

    /// <summary>
    /// Takes the block away, towards a point, in the frame after any emphasis (or after the call); the view destroys itself
    /// when its sparks have died.
    /// </summary>
    public void AnimateMovement(Vector2 target, bool isWord, bool emphasis, string emojiEmphasis = "")
    {
        SetPowerupView(false, useExplosionForOn: false);
        Callout.CloseCallout(isImmediate: true);
        (Order, sparks.Colour) = (LeavingOrder, colour.Lighten(0.25f));
        (emphasis ? Emphasise(isWord, EmphasisTime) : tile.Delay(0)).OnComplete(() => After(Wait.Frame, () =>
        {
            Scatter(emojiEmphasis);
            if (emojiEmphasis == "")
                tile.Emoji.ScaleTo(0, MoveTime);

            tile.ScaleTo(0.5f, MoveTime).FadeOut(MoveTime).On(this).MoveTo(target, MoveTime).OnComplete(() => isReadyToDestroy = true);
        }));
    }

    /// <summary>Takes the block away where it stands.</summary>
    public void Vanish(bool emphasis = false, string emojiEmphasis = "") =>
        AnimateMovement(Position, isWord: false, emphasis, emojiEmphasis);

    /// <summary>Rattles the block, as a power-up does before it goes off: its scale shakes by a quarter more than its size.</summary>
    public void Jolt() => tile.ShakeScale(1.25f * tile.Scale.X, JoltTime, vibrato: 10, randomness: 90);

    /// <summary>Winds the block up to sweep: two short shakes of its scale, at a quarter more than its size and then at its size.</summary>
    public void WindUp()
    {
        var size = tile.Scale.X;
        tile.ShakeScale(1.25f * size, JoltTime, vibrato: 10, randomness: 90, fadeOut: false, Ease.InOutBounce)
            .Then().ShakeScale(size, JoltTime, vibrato: 10, randomness: 90, fadeOut: false, Ease.InOutBounce);
    }

    /// <summary>
    /// Makes the block tremble as it gathers speed to fly: its scale shakes by an eighth of its size, for as many seconds as
    /// 1.25 of its cells, and then as one.
    /// </summary>
    public void Tremble()
    {
        var (size, cells) = (tile.Scale.X, tile.Scale.X * GridView.multiplier);
        tile.ShakeScale(size / 8, 1.25f * cells, vibrato: 10, randomness: 90, fadeOut: true, Ease.InOutBounce)
            .Then().ShakeScale(size / 8, cells, vibrato: 10, randomness: 90, fadeOut: true, Ease.InOutBounce);
    }

    /// <summary>
    /// Turns the block into the compound that others have merged into: it lights up for a while, and in the next frame its
    /// colour changes and its character turns round into the compound's.
    /// </summary>
    public void AnimateColorAndText(Swatch color, Kanji kanji, float waitTime, float turnTime)
    {
        var literal = tile.Literal;
        Emphasise(isWord: false, waitTime).OnComplete(() => After(Wait.Frame, () =>
        {
            (colour, Order, tile.Scale, literal.Colour) = (color, FallingOrder, new(1.5f), GameTheme.MergeFlash);
            tile.ColourTo(isPoweredUp ? PowerupColour : color, MoveTime).ScaleTo(1, MoveTime).On(literal).ColourTo(Theme.OnColour, MoveTime);
            literal.ScaleToX(0, turnTime / 2).OnComplete(() =>
                {
                    var (kana, romaji) = ReadingTextsOf(kanji);
                    SetTextDisplay(kanji, kana, romaji);
                })
                .Then().ScaleToX(1, turnTime / 2).OnComplete(() => Order = 0);
        }));
    }

    /// <summary>Recoils from a point that a word has cleared, if it is near.</summary>
    public void BlowOut(Vector2 origin)
    {
        var (away, unit) = (Position - origin, Managers.Cam.main.UnitLength);
        var distance = away.Length() / unit;
        if (distance is <= 0 or > BlowOutReach)
            return;

        tile.RotateTo(12.5f, MoveTime).ScaleTo(Math.Min(1, 0.375f * distance), MoveTime)
            .MoveTo(Vector2.Normalize(away) * unit / 2, MoveTime);
        tile.Delay(0.1f).RotateTo(0, MoveTime).ScaleTo(1, MoveTime).MoveTo(Vector2.Zero, MoveTime);
    }

    /// <summary>Developer switch: powers the block up once, or down if <see cref="testString"/> holds anything.</summary>
    public bool test { get; set; }

    /// <summary>Developer switches: open or close the callout once.</summary>
    public bool testOpen { get; set; }

    public bool testClose { get; set; }

    public string testString { get; set; } = "";

    protected override void Update()
    {
        if (test)
            SetPowerupView(testString == "", useExplosionForOn: true);

        if (testOpen)
            Callout.OpenCallout();

        if (testClose)
            Callout.CloseCallout(isImmediate: false);

        (test, testOpen, testClose) = (false, false, false);

        // The setting is heard as it is stored, perhaps in the middle of an import: the line follows it here.
        if (isReadingLineStale)
        {
            isReadingLineStale = false;
            SetFuriganaState();
        }

        var isFlashing = isPoweredUp && Managers.Game.IsPlaying;
        sparks.IsEmitting = isFlashing && SettingsMenu.AreEmojiEnabled();
        if (isFlashing)
            Redraw();

        if (isReadyToDestroy && !AreAnyParticlesAlive())
            Destroy();
    }

    protected override void Draw(Painter painter)
    {
        if (isPoweredUp)
            painter.Glow(Area.Expand(6),
                Theme.Gold.Fade(0.75f + 0.25f * (float)Math.Sin(Time.Now * (SettingsMenu.AreEmojiEnabled() ? 8 : 4))), Tile.Radius, 14);
    }

    Tween Emphasise(bool isWord, float seconds) =>
        tile.ColourTo(isWord ? wordEmphasisColor : kanjiEmphasisColor, seconds, Ease.Linear).ScaleTo(1.1f, seconds, Ease.Linear);

    void Scatter(string emojiEmphasis)
    {
        sparks.Burst(12);
        if (emojiEmphasis != "")
            Add(new Label(emojiEmphasis, TextStyle.LargeHanzi) { Anchor = Anchor.Centre, Scale = new(0.2f), IsCached = true })
                .ScaleTo(1.8f, MoveTime).FadeOut(0.75f, Ease.InOutCubic);
    }
}

/// <summary>The bubble over a block that says what its character means.</summary>
public sealed class BlockCallout : Node
{
    const float TurnTime = 0.125f, SettledTime = 1.25f, Room = 340, Lift = Tile.Side + 14;

    readonly Label calloutTextDisplay = new("", TextStyle.Body with { MaxLines = 2 }, TextAlign.Centre) { IsRich = false };
    readonly Patch bubble;

    public BlockCallout()
    {
        (Width, Height, Position, Scale, Active) = (Room, Tile.Side, new(0, -Lift), new(0, 1), false);
        bubble = Add(
            new Bubble { Padding = GameTheme.CalloutPadding, Anchor = Anchor.Bottom, IsCached = true, Children = [calloutTextDisplay] });
    }

    public static string TextOf(string fulltext) =>
        WordBreakHandler.MakeWrappable(fulltext, 8) is var text && text.StartsWith('(') ? text.Replace("(", "").Replace(")", "") : text;

    /// <summary>The meaning as the callout words it, with a blank after each hyphen where a line may end.</summary>
    public string CalloutText => calloutTextDisplay.Text.ToString();

    public void SetCalloutTextDisplay(string fulltext) => calloutTextDisplay.Text = TextOf(fulltext);

    /// <summary>A component's meaning is greyed, as it is no character of its own.</summary>
    public void SetCalloutTextColor(bool isStandalone) => calloutTextDisplay.Colour = isStandalone ? Theme.Ink : Theme.Muted;

    /// <summary>Opens at the end of the frame, once all that the frame changes has been laid out, with a sound.</summary>
    public void OpenCallout() => After(Wait.EndOfFrame, () =>
    {
        Managers.Audio.PlayPopUpOpenSound();
        ControlCallout(isOpening: true, isImmediate: false);
    });

    public void CloseCallout(bool isImmediate) => ControlCallout(isOpening: false, isImmediate);

    public void ControlCallout(bool isOpening, bool isImmediate)
    {
        Active |= isOpening;
        var turn = this.StopTweens().ScaleToX(isOpening ? 1 : 0, TurnTime).OnComplete(() => Active = isOpening);
        if (isImmediate)
            turn.Finish();
    }

    /// <summary>Takes the bubble away at once, with no turn.</summary>
    public void DisableCallout() => (this.StopTweens().Scale, Active) = (new(0, 1), false);

    public void ShowSettledKanjiCallout()
    {
        OpenCallout();
        After(SettledTime, () => CloseCallout(isImmediate: false));
    }

    // A long bubble over an outer column moves inwards, to stay in the picture. Over the top row it would cover the chips
    // above the grid, so there it opens below its block.
    protected override void LateUpdate()
    {
        var reach = (Screen.Width - bubble.Size.X) / 2 - Theme.SmallGap;
        var (top, next) = (GridView.PositionOf(new(0, VERTICAL_SIZE - 1)).Y, GridView.PositionOf(new(0, VERTICAL_SIZE - 2)).Y);
        var isBelow = Parent!.Position.Y < (top + next) / 2;
        bubble.Anchor = isBelow ? Anchor.Top : Anchor.Bottom;
        Position = new(Math.Clamp(Parent.Position.X, -reach, reach) - Parent.Position.X, isBelow ? Lift : -Lift);
    }
}

/// <summary>A small raised card that takes no presses, so that the field beneath it still does.</summary>
public class Bubble() : Patch(Theme.Raised, GameTheme.BubbleRadius)
{
    protected override void Draw(Painter painter)
    {
        painter.Shadow(Area, Radius, Theme.Resting);
        base.Draw(painter);
    }
}
