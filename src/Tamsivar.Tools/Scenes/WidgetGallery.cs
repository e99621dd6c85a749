/*
 * Lays out sample controls, texts, a long list and an animation under four tabs, below a switch
 * for the dark theme. The constructor builds the tabs from Controls, Texts and Motion, and gives
 * the gallery itself to the list as its source, so the list calls back for the row count, height
 * and view. Controls leads on to OpenModal, which adds its modal to the gallery rather than to a
 * tab.
 */
namespace Tamsivar.Tools.Scenes;

/// <summary>Every widget and every script, to be looked at in both themes.</summary>
public sealed class WidgetGallery : Node, IListSource
{
    /// <summary>
    /// The list receives this object before its constructor has finished, which works because the
    /// source methods read no instance state.
    /// </summary>
    public WidgetGallery() => Add(new Column
    {
        new Row { new Title("Widgets").Growing(), new Switch("Dark", isOn => Theme.IsDark = isOn).Sized(280) },
        new Tabs(("Controls", Controls()), ("Text", Texts()), ("List", new RecyclingList(this)), ("Motion", Motion())),
    }.Padded(Theme.LargeGap));

    public int GetNumberOfCells() => 100_000;

    public float GetCellViewSize(int index) => Theme.ButtonHeight;

    /// <summary>
    /// A reused label still holds an earlier row's text, so the text is set on each call. The
    /// remainder keeps the character code within range: index 19,999 gives U+9C1F, and index 20,000
    /// starts again at 一 while its row number goes on to 20,001.
    /// </summary>
    public Node GetCellView(RecyclingList list, int index) =>
        list.Reuse(() => new Label()).With(row => row.Text = $"<size=150%>{(char)('一' + index % 20_000)}</size>   Row {index + 1:N0}");

    protected override void Update()
    {
        if (Keyboard.WasPressed(Key.Escape))
            Host.Quit("Escape");
    }

    /// <summary>
    /// The icons at the end are found by reflection, so a new public field of Icons shows up
    /// without a change here. Such a field must be static and hold a Symbol, because it is read
    /// without an instance and then cast.
    /// </summary>
    static ScrollView Texts() => new(new Column(Theme.SmallGap)
    {
        new Label("汉字 漢字 亻氵⺍", TextStyle.Hanzi),
        new Label("<color=red>mā</color> <color=green>má</color> <color=blue>mǎ</color> <color=purple>mà</color> nǚ lǜ", TextStyle.Title),
        new Label("Plain, <b>bold</b>, <i>italic</i>, <size=70%>small</size> and <color=#E8710A>tagged</color>"),
        new Label("<b>A player's tags stay as they are</b>") { IsRich = false },
        new Label("ひらがな カタカナ · 한국어 · Русский · Өнөөдөр · Tiếng Việt"),
        new Label("ภาษาไทย\u200Bเขียน\u200Bติดกัน"),
        new Label("اللغة العربية تُكتب من اليمين (好) إلى اليسار"),
        new Label("😀 🔥 💎 1️⃣ 👨‍👩‍👧 ⭐ ★", TextStyle.Large),
        new Label("One line that is far too long to fit, even after it has shrunk as far as it may, ends in an ellipsis", TextStyle.Line),
        new Label("Combo ×3", TextStyle.Display)
        {
            Effects = new() { Gradient = (Theme.Gold.Light, Theme.Accent.Light), Outline = (Theme.OnColour, 6), Shadow = (Theme.Scrim, new(0, 8)) },
        },
        new Heading("Heading"),
        new Caption("Caption"),
        new Flow(Theme.Gap) { Children = [.. typeof(Icons).GetFields().Select(field => new Icon((Symbol)field.GetValue(null)!))] },
    });

    static Node Motion()
    {
        var sparks = new Particles { Palette = [Theme.Accent, Theme.Gold, Theme.Jade] };
        var tile = new Panel(Theme.Jade) { new Paragraph("好", TextStyle.LargeHanzi) { Colour = Theme.OnColour } }.Sized(220, 220);
        tile.IsCached = true;
        return new Node { sparks, tile, new Button("Play", Play) { Kind = ButtonKind.Primary }.At(Anchor.AcrossBottom) };

        // The tile goes to -400 and angle 12, then returns to 0 in both, so that it ends as it
        // began and can be played again. Move and turn have equal times in each stage, and the
        // sparks are tied to the return, ahead of the shake.
        void Play() => tile.MoveToY(-400, 0.4f).RotateTo(12, 0.4f)
            .Then().MoveToY(0, 0.6f, Ease.OutBounce).RotateTo(0, 0.6f).OnComplete(() => sparks.Burst(100))
            .Then().Shake(14, 0.3f);
    }

    ScrollView Controls()
    {
        // These two are made first because several controls share them: the slider starts at the
        // bar's 0.6 and writes its changes back to the bar, and "One" and "Two" belong to the same
        // group.
        var (progress, sizes) = (new ProgressBar { Value = 0.6f }, new ToggleGroup());
        // The search field stores its text in the preferences whenever it changes, so typing there
        // outlasts the control itself.
        return new(new Column
        {
            new Button("Open a modal", OpenModal) { Kind = ButtonKind.Primary, IsDefault = true },
            new Row { new Button("Normal", symbol: Icons.Book), new Button("Disabled") { Enabled = false } },
            new Row
            {
                new Button("Quiet") { Kind = ButtonKind.Quiet, IsSmall = true },
                new Button("Flat") { Kind = ButtonKind.Flat, IsSmall = true },
                new IconButton(Icons.Speaker),
                new Spinner(),
            },
            new Switch("A switch") { IsOn = true },
            new Row
            {
                new CheckBox("Check") { IsOn = true },
                new CheckBox("One") { Group = sizes, IsOn = true },
                new CheckBox("Two") { Group = sizes },
            },
            new Choice(["Slow", "Normal", "Fast"]) { Selected = 1 },
            new Slider(0, 1, value => progress.Value = value) { Value = progress.Value },
            progress,
            new TextField("Search", Icons.Search) { Changed = text => Preferences.SetString("search", text) },
            new TextField("Password") { IsPassword = true, Text = "secret" },
            new TextField("Several lines") { Lines = 3, Text = "你好\nhello" },
            new Grid(3) { new Chip("Chip") { IsOn = true }, new Chip("Chip"), new Chip("Chip") },
            new Divider(),
            new Card(Theme.Butter) { new Label("A card") },
        });
    }

    void OpenModal()
    {
        var modal = Add(new Modal());
        // Back, a press outside and the Close button all run the same Destroy, so there is one way
        // of closing to maintain.
        modal.Back = modal.PressedOutside = modal.Destroy;
        modal.Add(new Card(Theme.Surface)
        {
            new Column
            {
                new Title("A modal"),
                new Paragraph("Nothing behind it can be pressed."),
                new Button("Close", modal.Destroy) { IsDefault = true },
            },
        }.Padded(Theme.LargeGap).Sized(800).At(Anchor.Centre));
    }
}
