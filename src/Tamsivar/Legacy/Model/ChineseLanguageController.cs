using Tamsivar.Core.Settings;

namespace Tamsivar.Legacy.Model;

/// <summary>Holds the parts of the older model together. It loads nothing by itself.</summary>
public sealed class ChineseLanguageController : Node
{
    public ChineseLanguageController() => chineseDictionarySelector = Add(new ChineseDictionarySelector(chineseWordControl));

    public HanziControl hanziControl { get; } = HanziControl.Instance;

    public ChineseWordControl chineseWordControl { get; } = ChineseWordControl.Instance;

    public ChineseDictionarySelector chineseDictionarySelector { get; }

    public LocalizationController? localizationController { get; init; }
}
