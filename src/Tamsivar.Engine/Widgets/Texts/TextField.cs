/*
 * Edits text with a caret and selection, and draws it clipped and scrolled inside the padding.
 * Touches, keys, typed text and focus changes alter the buffer or the composition, and then
 * Refresh brings the placeholder, the scroll and the platform's text input into line with them.
 * Typing, pasting and deleting go through Edit, which also reports Changed. Drawing and hit
 * testing both go through Layout and Origin, so a touch lands on the character seen under it.
 */
namespace Tamsivar.Engine.Widgets;

/// <summary>A box to type in. Its text is never read as rich text, and setting it in code calls no handler.</summary>
public sealed class TextField : Interactive
{
    const float CaretWidth = 4, BlinkTime = 0.55f;

    readonly TextBuffer buffer = new();
    readonly Label placeholder;
    readonly Symbol? symbol;
    /// <summary>
    /// Text that the input method has not committed: Layout shows it at the caret, but it stays out
    /// of the buffer, so Text and Changed know nothing of it.
    /// </summary>
    string composition = "";
    Vector2 scroll;
    double editedAt;

    public TextField(Phrase placeholder = default, Symbol? symbol = null)
    {
        this.symbol = symbol;
        this.placeholder = Add(new Label(placeholder, TextStyle.Line with { Colour = Theme.Muted }));
        Height = Theme.ControlHeight;
        Padding = new(Theme.Gap + (symbol is null ? 4 : Theme.IconSize + Theme.SmallGap), 22, Theme.Gap, 22);
    }

    public string Text
    {
        get => buffer.Text;
        set
        {
            // Bypasses Edit and OnText, so MaxLength and the line-ending rule do not apply here;
            // the caret ends up behind the new text.
            buffer.SelectAll();
            buffer.Replace(value);
            Refresh();
        }
    }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword { get; init; }

    /// <summary>How many lines are on show; with more than one, Enter starts a new line.</summary>
    public int Lines
    {
        get;
        init
        {
            // The initialiser below writes the backing field directly, so this body runs only when
            // a creator sets Lines, by which time the constructor has made the placeholder.
            field = value;
            Height = Theme.ControlHeight + (value - 1) * TextStyle.Body.Size * Typesetter.LineSpacing;
            placeholder.Anchor = value > 1 ? Anchor.AcrossTop : Anchor.Fill;
        }
    } = 1;

    public int MaxLength { get; init; } = 20_000;

    public Action<string>? Changed { get; set; }

    /// <summary>Called for Enter; without a handler, Enter goes to the default button.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>Called when the focus leaves.</summary>
    public Action<string>? EditEnded { get; set; }

    public override bool CanFocus => true;

    protected internal override bool FocusesOnPress => true;

    protected internal override bool SharesRow => true;

    bool IsCaretLit { get; set => SetLook(ref field, value); }

    Box Content => Area.Shrink(Padding);

    Vector2 Origin => Content.TopLeft - scroll;

    /// <summary>
    /// A password gets one dot per UTF-16 unit, so that indices in the layout match those in the
    /// buffer. A single line gets endless width: it scrolls sideways instead of wrapping.
    /// </summary>
    TextLayout Layout => TextLayout.Of(
        IsPassword ? new string('•', Text.Length) : Text.Insert(buffer.Caret, composition),
        new TextFormat(TextStyle.Body.Size) { Han = Typography.Han },
        Lines > 1 ? Content.Width : float.PositiveInfinity);

    Box Caret => Layout.CaretAt(buffer.Caret + composition.Length);

    /// <summary>
    /// Counted from the last Refresh, the caret is lit at 0.3 s, dark at 0.8 s and lit again at 1.2
    /// s.
    /// </summary>
    protected internal override void Update() => IsCaretLit = HasFocus && (Time.RealNow - editedAt) % (2 * BlinkTime) < BlinkTime;

    protected internal override bool OnPress(Touch touch)
    {
        MoveTo(IndexAt(touch), selects: false);
        return true;
    }

    protected internal override bool WantsDrag(Touch touch) => Lines > 1 || Math.Abs(touch.Travel.X) > Math.Abs(touch.Travel.Y);

    protected internal override void OnDrag(Touch touch) => MoveTo(IndexAt(touch), selects: true);

    protected internal override void OnText(string text)
    {
        text = text.ReplaceLineEndings(Lines > 1 ? "\n" : " ");
        // The selection is about to go, so its length counts as room: with a MaxLength of 10, 9
        // characters and 3 of them selected, 4 fit. The floor of 0 keeps the slice valid when Text
        // is already over the limit.
        var room = Math.Max(0, MaxLength - Text.Length + Text[buffer.Selection].Length);
        composition = "";
        Edit(() => buffer.Replace(text[..Math.Min(text.Length, room)]));
    }

    protected internal override void OnComposition(string text)
    {
        composition = IsPassword ? "" : text;
        Refresh();
    }

    protected internal override void OnFocusChanged()
    {
        composition = "";
        // Moving to the same place drops the selection, and its Refresh hands the caret to the
        // platform on gaining focus or resets the scroll on losing it.
        MoveTo(buffer.Caret, selects: false);
        if (HasFocus)
            return;

        Host.Platform.SetTextInput(null);
        EditEnded?.Invoke(Text);
    }

    protected internal override bool OnKey(KeyPress press)
    {
        // While the input method composes, the keys are its own.
        if (composition.Length > 0)
            return true;

        if (Destination(press) is { } index)
        {
            MoveTo(index, press.Shift);
            return true;
        }

        switch (press.Key)
        {
            case Key.Backspace or Key.Delete:
                Edit(() => buffer.DeleteTo(press.Key == Key.Delete ? buffer.Next : buffer.Previous));
                break;
            case Key.A when press.Control:
                buffer.SelectAll();
                Refresh();
                break;
            case Key.C or Key.X when press.Control && buffer.HasSelection && !IsPassword:
                Host.Platform.Clipboard = Text[buffer.Selection];
                if (press.Key == Key.X)
                    OnText("");

                break;
            case Key.V when press.Control:
                OnText(Host.Platform.Clipboard);
                break;
            case Key.Enter when Lines > 1:
                OnText("\n");
                break;
            case Key.Enter when Submitted is not null:
                Submitted(Text);
                break;
            default:
                return press.Key is Key.Space or >= Key.A;
        }

        return true;
    }

    protected internal override void Draw(Painter painter)
    {
        painter.Rect(Area, Theme.Well, Theme.SmallRadius);
        if (HasFocus)
            painter.Outline(Area, Theme.Info, Theme.SmallRadius, 3);

        symbol?.Draw(painter, new Box(Theme.Gap, 0, Theme.IconSize * 0.85f, Theme.ControlHeight), Theme.Muted);
        painter.Canvas.Save();
        // The caret may be drawn up to its own width past the content's edge, so the clip leaves
        // that much room.
        painter.Canvas.ClipRect(Content.Expand(CaretWidth));
        Mark(painter, composition.Length > 0 ? buffer.Caret..(buffer.Caret + composition.Length) : buffer.Selection);
        Layout.Draw(painter.Canvas, Origin, painter.Resolve(Theme.Ink));
        if (IsCaretLit)
            painter.Rect(new Box(Origin + Caret.TopLeft, new(CaretWidth, Caret.Height)), Theme.Accent);

        painter.Canvas.Restore();
    }

    /// <summary>
    /// Without Shift, Left and Right collapse a selection to its near end: 2..5 goes to 2 or to 5.
    /// Null means that the key does not move the caret.
    /// </summary>
    int? Destination(KeyPress press) => press.Key switch
    {
        Key.Left => buffer.HasSelection && !press.Shift ? buffer.Selection.Start.Value : buffer.Previous,
        Key.Right => buffer.HasSelection && !press.Shift ? buffer.Selection.End.Value : buffer.Next,
        Key.Home => buffer.LineStart,
        Key.End => buffer.LineEnd,
        Key.Up or Key.Down when Lines > 1 =>
            Layout.IndexAt(Caret.Centre + new Vector2(0, press.Key == Key.Up ? -Caret.Height : Caret.Height)),
        _ => null,
    };

    int IndexAt(Touch touch) => Layout.IndexAt(this.ToLocal(touch.Position) - Origin);

    void Mark(Painter painter, Range range)
    {
        if (range.Start.Equals(range.End))
            return;

        var (from, to) = (Layout.CaretAt(range.Start.Value), Layout.CaretAt(range.End.Value));
        // Goes down one line at a time: with carets 50 high, a range from top 0 to top 100 paints
        // at 0, 50 and 100. The slack of 1 absorbs rounding in the sums.
        for (var top = from.Top; top < to.Bottom - 1; top += from.Height)
        {
            var (left, right) = (top == from.Top ? from.Left : 0, top > to.Top - 1 ? to.Left : Layout.Size.X);
            painter.Rect(
                new Box(Origin.X + Math.Min(left, right), Origin.Y + top, Math.Abs(right - left), from.Height), Theme.Info.Fade(0.25f));
        }
    }

    void MoveTo(int index, bool selects)
    {
        buffer.MoveTo(index, selects);
        Refresh();
    }

    void Edit(Action change)
    {
        var before = Text;
        change();
        Refresh();
        // Compared by value, so Backspace at the start of the text or pasting what was selected
        // reports nothing.
        if (Text != before)
            Changed?.Invoke(Text);
    }

    void Refresh()
    {
        editedAt = Time.RealNow;
        placeholder.Active = Text.Length + composition.Length == 0;
        Redraw();
        if (!HasFocus)
        {
            scroll = default;
            return;
        }

        var caret = Caret;
        // Moves only as far as the caret needs. In content 300 wide, a caret spanning 500 to 504
        // scrolls 0 to 204; going back to 100 then scrolls to 100.
        scroll = Vector2.Max(Vector2.Min(Vector2.Max(scroll, caret.TopLeft + caret.Size - Content.Size), caret.TopLeft), default);
        // Has to follow the new scroll, because Origin depends on it.
        Host.Platform.SetTextInput(new Box(Screen.ToPixels(this.ToPicture(Origin + caret.TopLeft)), caret.Size * Screen.PixelsPerUnit));
    }
}
