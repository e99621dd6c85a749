using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>A line for messages, which takes no room while it is empty. A server may have written them, so tags are not read.</summary>
sealed class MessageLine : Label
{
    public MessageLine() : base(align: TextAlign.Centre) => (IsRich, Active) = (false, false);

    public void Say(Phrase message, Swatch? colour = null) => (Text, Colour, Active) = (message, colour ?? Theme.Ink, $"{message}" != "");
}

/// <summary>A green or red light with the same said in words; it is grey until it has something to show.</summary>
sealed class StatusLight : Row
{
    const float Diameter = 30;

    readonly Patch light = new Patch(Theme.Muted, Diameter / 2).Sized(Diameter, Diameter).At(Anchor.Centre);
    readonly Label words;
    readonly Phrase on, off;

    public StatusLight(Phrase on, Phrase off, Phrase unknown = default)
    {
        (this.on, this.off, words) = (on, off, new Label(unknown));
        AddRange([light, words]);
    }

    public void Show(bool isOn) => (light.Colour, words.Text) = isOn ? (GameTheme.LightOn, on) : (GameTheme.LightOff, off);
}
