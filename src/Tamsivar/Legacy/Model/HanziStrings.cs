using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>The part of <see cref="ChineseString"/> that needs the older model.</summary>
public static class HanziStrings
{
    extension(ChineseString)
    {
        /// <summary>The records of the units that the older model knows as characters in both scripts, in order.</summary>
        public static List<Hanzi> GetHanzi(string str) =>
        [
            .. ChineseString.RemoveAllButHanzi(str).Select(char.ToString)
                .Where(HanziControl.DoesStandaloneLiteralExist)
                .Select(literal => new Hanzi(literal)),
        ];
    }
}
