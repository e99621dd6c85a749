/*
 * Builds a pop-up of one paragraph and a default button whose press runs Close, which sends an
 * analytics event and then dismisses the window.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;

namespace Tamsivar.Panels;

/// <summary>Tells the learner, once, where to choose what falls.</summary>
public sealed class DeckTooltipController : PopUpWindow
{
    public DeckTooltipController() : base(TextKey.DeckTooltipTitle) => Content = new Column(Theme.LargeGap)
    {
        new Paragraph(TextKey.DeckTooltipText),
        new Button(TextKey.Ok, Close) { Kind = ButtonKind.Primary, IsDefault = true },
    };

    public void Close()
    {
        Analytics.Send("DeckTooltip_Close");
        Dismiss();
    }
}
