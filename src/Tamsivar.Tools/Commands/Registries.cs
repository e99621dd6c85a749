using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Legacy.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Commands;

/// <summary>The character model that a tool works on. The older one rests on the live one's databases.</summary>
public enum Registry { None, Live, Older }

/// <summary>Sets the character models up from the built-in content, without the game around them.</summary>
public static class Registries
{
    public static void Load(Registry registry)
    {
        if (registry == Registry.None)
            return;

        LanguageFiles.InstallDictionary();
        KanjiControl.Instance.Init(initOverride: false);
        if (registry == Registry.Older)
        {
            ChineseWordControl.Instance.Init();
            HanziControl.Init();
        }
    }

    /// <summary>Every record of the older model, from the last component up to the last character.</summary>
    public static List<Hanzi> AllHanzi() =>
    [
        .. Enumerable.Range(HanziControl.MIN_HANZI_INDEX, HanziControl.MAX_HANZI_INDEX - HanziControl.MIN_HANZI_INDEX + 1)
            .Where(HanziControl.IsValidIndex)
            .Select(index => HanziControl.CreateHanzi(index) ?? throw NoRecord(index)),
    ];

    /// <summary>The live records of the first <paramref name="count"/> characters.</summary>
    public static List<Kanji> FirstKanji(int count) =>
    [
        .. Enumerable.Range(1, count).WithProgress("Characters")
            .Select(index => KanjiControl.CreateKanji(index) ?? throw NoRecord(index)),
    ];

    static ToolException NoRecord(int index) => new($"The registry has no record of character {index}.");
}
