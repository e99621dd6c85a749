using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Legacy.Model;

/// <summary>A text table that is read only when it is asked for.</summary>
public sealed class TextAsset(Func<string> read)
{
    public string Text => read();

    public static implicit operator TextAsset(string text) => new(() => text);

    public static TextAsset BuiltIn(string folder, string name) => new(() => Assets.ReadText(folder, name));

    /// <summary>The translation for the interface language, if it is one of the three that the older model knows.</summary>
    public static TextAsset? ForInterfaceLanguage(TextAsset? german, TextAsset? french, TextAsset? japanese, TextAsset other) =>
        LocalizationController.PackCode switch { "de" => german, "fr" => french, "ja" => japanese, _ => other };

    public List<string[]> Rows(bool hasHeader = false) => TextDataLoader.ImportTSV(Text, hasHeader);
}
