namespace Tamsivar.Engine.Widgets;

/// <summary>How loudly a button speaks.</summary>
public enum ButtonKind
{
    /// <summary>A raised sheet of paper.</summary>
    Normal,

    /// <summary>The accent colour: the one thing to do next.</summary>
    Primary,

    /// <summary>Sunk into the page.</summary>
    Quiet,

    /// <summary>No face at all until it is touched.</summary>
    Flat,
}

/// <summary>A pressable face around any content; the base of every button, and by itself a tappable card or row.</summary>
public class Pressable(Action? action = null) : Control
{
    const float LipHeight = 8;

    public Action? Action { get; set; } = action;

    public ButtonKind Kind
    {
        get;
        set
        {
            if (field == value)
                return;

            SetLayout(ref field, value);
            Restyle();
        }
    }

    /// <summary>A colour for the face in place of that of its <see cref="Kind"/>.</summary>
    public Swatch? Face { get; set => SetLook(ref field, value); }

    /// <summary>The colour that reads well on the face.</summary>
    protected Swatch Ink => IsGreyed ? Theme.Muted : Kind == ButtonKind.Primary ? Theme.OnColour : Theme.Ink;

    /// <summary>Whether a disabled one greys its face and ink rather than fading, which keeps its text readable.</summary>
    protected virtual bool GreysWhenDisabled => false;

    bool IsGreyed => !Enabled && GreysWhenDisabled;

    protected override void OnPressed() => Action?.Invoke();

    protected override void ShowEnabled()
    {
        if (GreysWhenDisabled)
            Restyle();
        else
            base.ShowEnabled();
    }

    protected virtual void Restyle() { }

    protected internal override void Draw(Painter painter)
    {
        if (IsGreyed)
        {
            painter.Rect(Area, Theme.Well, Radius);
            return;
        }

        if (Kind is ButtonKind.Normal or ButtonKind.Primary && Enabled && !IsDown)
            painter.Shadow(Area, Radius, Theme.Resting);

        if (Kind == ButtonKind.Primary)
        {
            var face = Face ?? Theme.Accent;
            painter.Rect(Area, face.Darken(0.2f), Radius);
            painter.Rect(Area.Shrink(new Insets(Bottom: IsDown ? LipHeight / 4 : LipHeight)), face, Radius);
        }
        else if (Kind != ButtonKind.Flat || Face is not null)
        {
            painter.Rect(Area, Face ?? (Kind == ButtonKind.Quiet ? Theme.Well : Theme.Raised), Radius);
            if (Kind == ButtonKind.Normal && Face is null)
                painter.Outline(Area, Theme.Line.Fade(0.6f), Radius, Theme.Hairline);
        }
    }
}

/// <summary>A button with a text, and perhaps a symbol before it.</summary>
public class Button : Pressable
{
    readonly Icon? icon;

    public Button(Phrase text, Action? action = null, Symbol? symbol = null) : base(action)
    {
        Label = new Label(text, TextStyle.Button, TextAlign.Centre);
        icon = symbol is null ? null : new Icon(symbol);
        Add(icon is null ? Label : (Node)new Row(Theme.SmallGap, Justify.Centre) { icon, Label });
        (Height, Padding) = (Theme.ButtonHeight, Insets.Of(Theme.Gap, 8));
    }

    public Label Label { get; }

    protected override bool GreysWhenDisabled => true;

    public Phrase Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    /// <summary>A lower button with smaller type, for toolbars and list rows.</summary>
    public bool IsSmall
    {
        get;
        init
        {
            field = value;
            if (value)
                (Height, Radius, Padding) = (Theme.SmallControlHeight, Theme.SmallRadius + 4, Insets.Of(Theme.Gap, 4));

            Restyle();
        }
    }

    protected internal override bool SharesRow => true;

    protected override void Restyle()
    {
        Label.Style = (IsSmall ? TextStyle.SmallButton : TextStyle.Button) with { Bold = Kind == ButtonKind.Primary };
        Label.Colour = Ink;
        icon?.Colour = Ink;
        icon?.Width = icon.Height = IsSmall ? Theme.IconSize * 0.8f : Theme.IconSize;
    }
}

/// <summary>A round button with only a symbol.</summary>
public class IconButton : Pressable
{
    public IconButton(Symbol symbol, Action? action = null, float size = Theme.ControlHeight) : base(action)
    {
        Icon = Add(new Icon(symbol, size * 0.5f));
        (Kind, Width, Height, Radius) = (ButtonKind.Quiet, size, size, size / 2);
    }

    public Icon Icon { get; }

    protected override bool GreysWhenDisabled => true;

    protected override void Restyle() => Icon.Colour = Ink;
}
