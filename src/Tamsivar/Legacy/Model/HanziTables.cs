namespace Tamsivar.Legacy.Model;

/// <summary>The tables of <see cref="HanziControl"/>, which are all empty until it has loaded them.</summary>
public sealed class HanziTables
{
    public Dictionary<int, string[]> HanziDataDic { get; internal set; } = [];

    public Dictionary<int, string[]> NSHanziDataDic { get; internal set; } = [];

    public Dictionary<string, string[]> dealCompDic_trad { get; internal set; } = [];

    public Dictionary<string, string[]> dealCompDic_simp { get; internal set; } = [];

    public Dictionary<string, string[]> dealCompDic_ns { get; internal set; } = [];

    public Dictionary<string, string[]> primeCompDic_trad { get; internal set; } = [];

    public Dictionary<string, string[]> primeCompDic_simp { get; internal set; } = [];

    public Dictionary<string, string[]> primeCompDic_ns { get; internal set; } = [];

    public Dictionary<string, List<string>> reversePrimeDic_trad { get; internal set; } = [];

    public Dictionary<string, List<string>> reversePrimeDic_simp { get; internal set; } = [];

    public Dictionary<string, int> reverseLitDic_trad { get; internal set; } = [];

    public Dictionary<string, int> reverseLitDic_simp { get; internal set; } = [];

    public Dictionary<int, int> negativeIndexFirstAppearanceDic_trad { get; internal set; } = [];

    public Dictionary<int, int> negativeIndexFirstAppearanceDic_simp { get; internal set; } = [];

    public Dictionary<int, List<int>> negativeIndexFirstAppearanceReverseDic_trad { get; internal set; } = [];

    public Dictionary<int, List<int>> negativeIndexFirstAppearanceReverseDic_simp { get; internal set; } = [];

    public Dictionary<string, string[]> simpToTradDic { get; internal set; } = [];

    /// <summary>From a component to a character that stands for it. No table fills it: a tool may.</summary>
    public Dictionary<int, int> minusHanziRefDataDic { get; } = [];
}

/// <summary>The components of each character that has been asked for them, by its index.</summary>
sealed class ComponentCaches
{
    public readonly Dictionary<int, HanziHand>
        dealComponentCache = [], dealComponentCache_simp = [], primeComponentCache = [], primeComponentCache_simp = [];
}
