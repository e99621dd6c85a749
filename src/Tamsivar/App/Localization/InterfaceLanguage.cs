using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>One of the fifteen languages of the interface: its saved code, its name in analytics events, and its own name.</summary>
public sealed record InterfaceLanguage(string Code, string EventName, string OwnName)
{
    public static readonly IReadOnlyList<InterfaceLanguage> All =
    [
        new("EN", "English", "English"),
        new("JP", "Japanese", "日本語"),
        new("SP", "Spanish", "Español"),
        new("FR", "French", "Français"),
        new("DE", "German", "Deutsch"),
        new("PT", "Portuguese", "Português"),
        new("KO", "Korean", "한국어"),
        new("RU", "Russian", "Русский"),
        new("ZH_HANS", "ChineseSimp", "简体中文"),
        new("ZH_HANT", "ChineseTrad", "繁體中文"),
        new("AR", "Arabic", "العربية"),
        new("ID", "Indonesian", "Indonesia"),
        new("MN", "Mongolian", "Монгол"),
        new("TH", "Thai", "ไทย"),
        new("VI", "Vietnamese", "Tiếng Việt"),
    ];

    public static InterfaceLanguage English => All[0];

    /// <summary>The saved language; English stands in for a code that is none of ours.</summary>
    public static InterfaceLanguage Current =>
        All.FirstOrDefault(language => language.Code == LocalizationController.GetLanguage(), English);
}
