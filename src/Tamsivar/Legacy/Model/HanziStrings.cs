using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>A text's characters as the older model's records, which Core's <see cref="ChineseString"/> cannot make.</summary>
public static class HanziStrings
{
    /// <summary>The records of the units that the older model knows as characters in both scripts, in order.</summary>
    public static List<Hanzi> GetHanzi(string str) =>
    [
        .. ChineseString.RemoveAllButHanzi(str).Select(char.ToString)
            .Where(HanziControl.DoesStandaloneLiteralExist)
            .Select(literal => new Hanzi(literal)),
    ];
}
