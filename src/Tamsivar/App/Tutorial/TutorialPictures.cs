/*
 * Builds small illustrations from tiles, icons and text, with a fresh node tree on each call.
 * Block, Compound and Word set captioned pictures in columns or rows, joined by plain signs where
 * they form a sum, and the key caps serve both the controls picture and the mock block of the tap
 * pages.
 */
namespace Tamsivar.App;

/// <summary>
/// The pictures of the tutorial and the help, made of the game's own tiles. Their characters are the same in both scripts.
/// </summary>
public static class TutorialPictures
{
    const float KeySide = 132, SignWidth = 44, CaptionWidth = 200;

    public static Node Block() => new Column(Theme.SmallGap)
    {
        Captioned(new Tile("人", "rén", Theme.Slate), TextKey.PicturePerson),
        new Icon(Icons.Down) { Colour = Theme.Muted },
    };

    public static Node Compound() => new Row(Theme.SmallGap, Justify.Centre)
    {
        Captioned(new Tile("女", "nǚ", Theme.Slate), TextKey.PictureWoman),
        Sign("+"),
        Captioned(new Tile("子", "zǐ", Theme.Slate), TextKey.PictureChild),
        Sign("="),
        Captioned(new Tile("好", "hǎo", Theme.Jade), TextKey.PictureGood),
    };

    /// <summary>
    /// The row has no gap of its own, so the two tiles of the word stand closer than the parts of a
    /// compound; only the equals sign gets space at its sides.
    /// </summary>
    public static Node Word() => new Row(0, Justify.Centre)
    {
        Captioned(new Tile("火", "huǒ", Theme.Slate), TextKey.PictureFire),
        Captioned(new Tile("山", "shān", Theme.Slate), TextKey.PictureMountain),
        Sign("=").Spaced(Insets.Of(Theme.SmallGap, 0)),
        Captioned(new Paragraph("🌋", TextStyle.LargeHanzi).Sized(Tile.Side, Tile.Side), TextKey.PictureVolcano),
    };

    public static Node Keys() => new Row(Theme.Gap, Justify.Centre) { KeyCap(Icons.Back), KeyCap(Icons.Down), KeyCap(Icons.Forward) };

    public static Node KeyCap(Symbol arrow) =>
        new Patch(Theme.Well, Theme.SmallRadius) { Width = KeySide, Height = KeySide, Children = [new Icon(arrow, KeySide / 2)] };

    public static Node Cheer(string emoji) => new Paragraph(emoji, TextStyle.HugeHanzi);

    static Node Captioned(Node picture, Phrase meaning) =>
        new Column(Theme.SmallGap) { picture, new Paragraph(meaning, TextStyle.Secondary with { MaxLines = 1 }) }.Sized(CaptionWidth);

    /// <summary>
    /// As tall as a tile and set at the top, so that the sign lines up with the tiles and not with
    /// tile and caption together.
    /// </summary>
    static Node Sign(string sign) =>
        new Paragraph(sign, TextStyle.Title with { Bold = false, Colour = Theme.Muted }).Sized(SignWidth, Tile.Side).At(Anchor.Top);
}
