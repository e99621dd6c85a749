/*
 * Walks the widget gallery in one session, opening and closing a modal before it presses each
 * page's button and takes a picture.
 */
using Tamsivar.Tools.Scenes;

namespace Tamsivar.Tools.Tests;

public sealed class WidgetGalleryTests
{
    [Fact]
    public void Every_page_of_the_gallery_can_be_reached()
    {
        using var host = new HeadlessHost();
        host.Show(new WidgetGallery());
        host.Press(Key.Enter);
        host.Screenshot("gallery-modal");
        host.Press("Close");

        foreach (var page in new[] { "Controls", "Text", "List", "Motion" })
        {
            host.Press(page);
            host.Screenshot($"gallery-{page.ToLowerInvariant()}");
        }

        // Checked with the last page, Motion, open.
        Assert.True(host.Shows("好"));
    }
}
