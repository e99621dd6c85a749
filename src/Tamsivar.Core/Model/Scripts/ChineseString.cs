namespace Tamsivar.Core.Model;

/// <summary>The one test for a Chinese character, and filters built on it.</summary>
public static class ChineseString
{
    public static bool isHanzi(char unit) => unit is >= '\u4E00' and <= '\u9FCC';

    /// <summary>Whether every unit is a Chinese character, which is so of "".</summary>
    public static bool isHanzi(string str) => str.All(isHanzi);

    public static bool hasHanzi(string str) => str.Any(isHanzi);

    public static string RemoveAllButHanzi(string str) => string.Concat(str.Where(isHanzi));

    public static string RemoveAllHanzi(string str) => string.Concat(str.Where(unit => !isHanzi(unit)));
}

/// <summary>An older test that no text passes; <see cref="ChineseString"/> holds the one test for a Chinese character.</summary>
public static class ChineseCharacter
{
    public static bool IsHanzi(string text) => false;
}
