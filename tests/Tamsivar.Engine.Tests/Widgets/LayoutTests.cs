/*
 * Checks where containers place their children and that cached or banded drawing gives the same
 * picture as plain drawing. The layout tests show a tree through the HeadlessHost and read bounds
 * in screen units, 1080 by 1920. The drawing tests read pixels from host.Draw, whose picture has
 * half as many each way, so its middle is at 270, 480. The last test scrolls a RecyclingList over
 * a source of 100,000 rows to show that cells are reused.
 */
namespace Tamsivar.Engine.Tests.Widgets;

public sealed class LayoutTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Buttons_share_what_is_left_of_a_row_and_hidden_ones_take_no_room()
    {
        var row = host.Show(new Row(20) { new Node().Sized(100), new Button("A"), new Button("A much longer one") }.Sized(540));
        // Two gaps of 20 and the fixed 100 leave 400 of the 540, which the buttons halve whatever
        // the length of their texts.
        Assert.Equal([(0, 100), (120, 200), (340, 200)], row.Children.Select(child => (child.Bounds.Left, child.Size.X)));

        row.Children[1].Active = false;
        host.Step();
        // With one button hidden its gap goes too, so the other gets 540 - 100 - 20 = 420.
        Assert.Equal((120, 420), (row.Children[2].Bounds.Left, row.Children[2].Size.X));
    }

    /// <summary>
    /// The spare room is 540 - 2 * 100 - 20 = 320. Centre puts half of it before the first child,
    /// and Spread puts it all between the two. Around gives each child 160, half on either side, so
    /// the first starts at 80 and the second at 80 + 100 + 80 + 20 + 80 = 360.
    /// </summary>
    [Theory]
    [InlineData(Justify.Start, 0, 120)]
    [InlineData(Justify.Centre, 160, 280)]
    [InlineData(Justify.End, 320, 440)]
    [InlineData(Justify.Spread, 0, 440)]
    [InlineData(Justify.Around, 80, 360)]
    public void A_row_puts_its_spare_room_where_it_is_told(Justify justify, float first, float second)
    {
        var row = host.Show(new Row(20, justify) { new Node().Sized(100), new Node().Sized(100) }.Sized(540));
        Assert.Equal([first, second], row.Children.Select(child => child.Bounds.Left));
    }

    /// <summary>
    /// A cell is (540 - 20) / 2 = 260 wide, so a lone centred one starts at (540 - 260) / 2 = 140.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 140)]
    public void A_grid_may_centre_a_last_row_that_is_not_full(bool centres, float left)
    {
        var grid = host.Show(new Grid(2, 20) { CentresLastRow = centres, Children = [new Button("A"), new Button("B"), new Button("C")] }.Sized(540));
        Assert.Equal((0, 280), (grid.Children[0].Bounds.Left, grid.Children[1].Bounds.Left));
        Assert.Equal(left, grid.Children[2].Bounds.Left);
    }

    [Fact]
    public void A_long_text_gives_way_in_a_row()
    {
        var (brief, lengthy) = (new Label("Name"), new Label("a text that is a good deal longer than the row is wide"));
        var row = host.Show(new Row { lengthy, brief, new Icon(Icons.Star) }.Sized(500).At(Anchor.Centre));

        Assert.Equal(500, row.Children[^1].Bounds.Right, 0.1);
        // At least two lines high: the long label wraps, so that the short one and the icon keep
        // their room.
        Assert.InRange(row.Size.Y, 2 * lengthy.Style.Size, 400);
        Assert.Empty(host.ClippedTexts);
    }

    /// <summary>
    /// The scroll view adds Theme.Gap to its content. The long one is capped at the 1920 - 200 that
    /// the fixed node leaves, and what doesn't fit becomes its greatest offset.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(5000, 5000 + Theme.Gap - (1920 - 200))]
    public void A_column_hugs_a_short_scroll_view_and_caps_a_long_one(float contentHeight, float maxOffset)
    {
        var scroll = new ScrollView(new Node().Sized(height: contentHeight));
        var column = host.Show(new Column(0) { new Node().Sized(height: 200), scroll }.At(Anchor.AcrossMiddle));

        Assert.Equal((Math.Min(1920, 200 + contentHeight + Theme.Gap), maxOffset), (column.Size.Y, scroll.MaxOffset));
    }

    [Fact]
    public void An_unchanged_picture_is_not_drawn_again()
    {
        var (shown, hidden) = (new Label("one"), new Label("two").Hidden());
        host.Show(new Node { IsCached = true, Children = [shown, hidden] });
        host.Draw();

        (shown.Text, hidden.Text) = ("one", "three");
        // Neither setting a text to what it already was nor changing a hidden label alters the
        // picture, so no draw may be asked for.
        host.Advance(1);
        Assert.False(host.Host.NeedsDraw);

        shown.Alpha = 0.5f;
        Assert.True(host.Host.NeedsDraw);
    }

    [Fact]
    public void A_cached_picture_follows_its_children_and_the_theme()
    {
        var patch = new Patch(Theme.Jade);
        host.Show(new Node { IsCached = true, Children = [patch] });
        Assert.Equal(Theme.Jade.Light, MiddlePixel());

        patch.Colour = Theme.Accent;
        Assert.Equal(Theme.Accent.Light, MiddlePixel());

        // No node is touched here, so the cached picture has to notice the change of theme by
        // itself.
        Theme.IsDark = true;
        Assert.Equal(Theme.Accent.Dark, MiddlePixel());

        SkiaSharp.SKColor MiddlePixel() => host.Draw().PeekPixels().GetPixelColor(270, 480);
    }

    [Fact]
    // Cached pictures are painted on memory that earlier ones used, and kept in the memory of the node's last picture.
    public void A_cached_picture_painted_again_at_another_size_shows_nothing_of_the_last()
    {
        var patch = new Patch(Theme.Jade);
        // Leaves a large picture in the accent colour behind, which would show through if its
        // memory were used again without being cleared.
        var other = host.Show(new Node { IsCached = true, Children = [new Patch(Theme.Accent)] }.Sized(1000, 1800).At(Anchor.Centre));
        var cached = host.Show(new Node { IsCached = true, Children = [patch] }.Sized(400, 400).At(Anchor.Centre));
        host.Draw();
        // Each row gives a width, a pixel just inside the right edge and one just outside. A width
        // of 200 is 100 pixels about 270, so the patch ends at 320: 300 is jade and 330 paper. The
        // widths go down, up and down again, to try both smaller and larger pictures than the
        // last.
        foreach (var (width, jade, paper) in (ValueTuple<float, int, int>[])[(200, 300, 330), (380, 360, 370), (100, 290, 300)])
        {
            cached.Width = width;
            other.Active = false;
            var pixels = host.Draw().PeekPixels();
            Assert.Equal((Theme.Jade.Light, Theme.Paper.Light), (pixels.GetPixelColor(jade, 480), pixels.GetPixelColor(paper, 480)));
        }
    }

    [Fact]
    public void A_cached_picture_inside_another_is_painted_on_memory_of_its_own()
    {
        var inner = new Node { IsCached = true, Children = [new Patch(Theme.Accent)] }.Sized(400, 400).At(Anchor.Centre);
        host.Show(new Node { IsCached = true, Children = [new Patch(Theme.Jade), inner] }.Sized(600, 600).At(Anchor.Centre));
        var pixels = host.Draw().PeekPixels();
        // The outer node spans 120 to 420 across and the inner 170 to 370, so the first pixel
        // belongs to the outer alone and the second to the inner.
        Assert.Equal((Theme.Jade.Light, Theme.Accent.Light), (pixels.GetPixelColor(130, 340), pixels.GetPixelColor(270, 480)));
    }

    /// <summary>
    /// At rest no byte may be off by more than 2. The scaled and the turned card may differ by any
    /// amount at single bytes (255), so there the average is what counts.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2, 0.001)]
    [InlineData(0.6f, 0, 255, 0.1)]
    [InlineData(1, 12.5f, 255, 0.1)]
    // Copied at rest, a cached picture keeps the node's pixels; resampled, it differs a little along the edges, where a
    // picture misplaced by even one pixel would differ a lot.
    public void A_cached_picture_lands_where_the_node_would_draw_itself(float scale, float rotation, int mostOff, double meanOff)
    {
        var card = host.Show(new Card { Children = [new Label("cached")], Scale = new(scale), Rotation = rotation }
            .Sized(300, 200).At(Anchor.Centre));
        // Drawn before IsCached is set, so this is the picture that the cached one is measured
        // against.
        var drawn = Pixels();
        card.IsCached = true;
        var differences = drawn.Zip(Pixels(), (a, b) => Math.Abs(a - b)).ToArray();
        Assert.InRange(differences.Max(), 0, mostOff);
        Assert.InRange(differences.Average(), 0, meanOff);

        byte[] Pixels() => host.Draw().PeekPixels().GetPixelSpan<byte>().ToArray();
    }

    [Fact]
    // A frame is played back in bands of rows on several threads, unless a node reads the picture behind it.
    public void A_frame_in_bands_is_the_frame_drawn_in_one_piece()
    {
        var reader = new ReadsBehind { Active = false };
        host.Show(new Node
        {
            new Patch(Theme.Jade),
            new Card { Children = [new Label("across the bands")], Rotation = 20 }.Sized(700, 1500).At(Anchor.Centre),
            new Card { IsCached = true, Children = [new Label("cached")] }.Sized(300, 900).At(Anchor.Centre),
            reader,
        });
        var banded = Pixels();
        // From here on a node reads what lies behind it, which makes the frame be drawn in one
        // piece. The node paints nothing, so the two frames should match.
        reader.Active = true;
        var whole = Pixels();

        Assert.True(reader.HasRead);
        var differences = banded.Zip(whole, (a, b) => Math.Abs(a - b)).ToArray();
        Assert.InRange(differences.Average(), 0, 0.01);

        byte[] Pixels() => host.Draw().PeekPixels().GetPixelSpan<byte>().ToArray();
    }

    sealed class ReadsBehind : Node
    {
        /// <summary>
        /// Shows that the second frame did offer the picture behind; otherwise the test might
        /// compare two banded frames.
        /// </summary>
        public bool HasRead { get; private set; }

        protected override void Draw(Painter painter) => HasRead |= painter.Behind is not null;
    }

    [Fact]
    public void A_hundred_thousand_rows_cost_a_screenful_of_cells()
    {
        var list = host.Show(new RecyclingList(new Numbers()));
        list.JumpTo(70_000);
        host.Wheel(Screen.Size / 2, -3);
        host.Advance(1);
        // Three notches back from row 70,000 is 69,997, and 1920 / 200 = 9.6 rows fill the screen,
        // so ten are shown.
        Assert.Equal(Enumerable.Range(69_997, 10).Select(n => $"{n}"), host.Texts);

        // Runs down the right-hand edge, where it takes the list to its last row; dragging the
        // rows themselves downwards would lead back towards the first.
        host.Drag(new(1070, 900), new(1070, 1919));
        Assert.Equal("99999", host.Texts[^1]);
        // After a jump, a scroll and a run to the end, the list still has no more than two cells
        // beyond the ten on show.
        Assert.InRange(list.Children.Count, 10, 12);
    }

    sealed class Numbers : IListSource
    {
        public int GetNumberOfCells() => 100_000;

        public float GetCellViewSize(int index) => 200;

        /// <summary>
        /// A reused label still bears the number of its former row, so the text is set on every
        /// call and not in the factory.
        /// </summary>
        public Node GetCellView(RecyclingList list, int index) => list.Reuse(() => new Label()).With(label => label.Text = $"{index}");
    }
}
