using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>A text of the interface, in whatever the language is when it is shown. The keys come from content/interface/EN.tsv.</summary>
public sealed partial record TextKey(string Name)
{
    public string Text => ArabicTextFixer.ForDisplay(LocalizationText.GetShownText(Name) ?? "");

    public static implicit operator Phrase(TextKey key) => Phrase.Live(() => key.Text);

    /// <summary>The text with values for {0}, {1} and so on. A downloaded table cannot make this throw.</summary>
    public Phrase With(params object[] values) =>
        Phrase.Live(() => values.Index().Aggregate(Text, (text, value) => text.Replace($"{{{value.Index}}}", $"{value.Item}")));

    public override string ToString() => Text;
}
