using System.Text;

namespace Tamsivar.Core.Model;

public enum CharacterType { KANJI, HIRAGANA, KATAKANA, ROMAJI }

/// <summary>The part of <see cref="StringUtility"/> that breaks, colours and tidies text for a label.</summary>
public static class StringLayout
{
    static readonly int[] KanaWidths = [19, 24, 31, 38, 40, 44], LatinWidths = [25, 28, 30, 33, 39, 43];
    static readonly double[] ScaleByLines = [1, 1, 1, 1, 0.85, 0.75, 0.7, 0.6, 0.5, 0.45, 0.4];

    extension(StringUtility)
    {
        public static CharacterType[] GetLiteralCharacterTypes(string s) => [.. s.Select(c =>
            JapaneseCharacter.isKanji(c) ? CharacterType.KANJI
            : JapaneseCharacter.isHiragana(c) ? CharacterType.HIRAGANA
            : JapaneseCharacter.isKatakana(c) ? CharacterType.KATAKANA
            : CharacterType.ROMAJI)];

        public static string BreakUpString(string inputString, char delimiterChar, bool hasKana)
        {
            var widths = hasKana ? KanaWidths : LatinWidths;
            var width = widths.Where((each, k) => inputString.Length <= (k + 4) * each).FirstOrDefault(widths[^1]);
            var running = 0;
            return string.Join(hasKana ? $"{delimiterChar}" : $"{delimiterChar} ",
                inputString.Split(delimiterChar, StringSplitOptions.TrimEntries).Select(piece =>
            {
                if ((running += piece.Length + 1) < width)
                    return piece;

                running = piece.Length + 1;
                var inner = " ,-".FirstOrDefault(piece.Contains);
                return "\n" + (piece.Length > width && inner != default ? StringUtility.BreakUpString(piece, inner, hasKana: false) : piece);
            }));
        }

        /// <summary>A label's text, each word followed by a blank, with a line feed wherever a line would grow too wide.</summary>
        public static string FormatText(Label textObj, float desiredWidthOfMesh)
        {
            var format = new TextFormat(textObj.Style.Size) { Bold = textObj.Style.Bold, Rich = textObj.IsRich };
            List<string> lines = [""];
            foreach (var word in textObj.Shown.Split(' '))
            {
                if (lines[^1] != "" && TextLayout.Of(lines[^1] + word, format).Size.X > desiredWidthOfMesh)
                    lines.Add("");

                lines[^1] += word + " ";
            }

            return string.Join('\n', lines);
        }

        public static double CalculateFontScale(string inputString, bool hasKana) => ScaleByLines[Math.Min(
            StringUtility.GetLines(StringUtility.BreakUpString(inputString, hasKana ? ' ' : ';', hasKana))
                .Count(line => line != ""), ScaleByLines.Length - 1)];

        public static IEnumerable<string> GetLines(string text)
        {
            using var reader = new StringReader(text);
            while (reader.ReadLine() is { } line)
                yield return line;
        }

        public static string ConvertHex(string hex)
        {
            try
            {
                return Encoding.Latin1.GetString(Convert.FromHexString(hex));
            }
            catch (FormatException e)
            {
                Log.Info(e.Message);
                return "";
            }
        }

        public static string CreateJapaneseReadableString(string? reading) =>
            string.Concat(StringUtility.RemoveParentheticals(reading ?? "", sameIfEmpty: false).Replace(',', '、').Where(c =>
                c is not ('.' or ' ' or '-' or '\n')));

        public static string AddRichTextColor(string orig, string colorCode) => $"<color=#{colorCode}>{orig}</color>";

        public static string AddRichTextColor(string orig, Rgba color) =>
            StringUtility.AddRichTextColor(orig, StringUtility.ColorToHex(color));

        public static string ColorToHex(Rgba color) =>
            Convert.ToHexString([StringUtility.ToByte(color.R), StringUtility.ToByte(color.G), StringUtility.ToByte(color.B)]);

        public static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255);

        public static string RemoveItalicsRichText(string input) => input.Replace("<i>", "").Replace("</i>", "");

        public static string TruncateNonRichText(string input, int charLimit)
        {
            var cut = StringUtility.TruncateWithEllipsis(StringUtility.RemoveItalicsRichText(input), charLimit);
            return input.Contains("<i>") ? $"<i>{cut}</i>" : cut;
        }
    }
}

/// <summary>Compares arrays of strings by their elements.</summary>
public sealed class StringArrayComparer : IEqualityComparer<string[]>
{
    public bool Equals(string[]? left, string[]? right) =>
        left == right || (left is not null && right is not null && left.SequenceEqual(right));

    public int GetHashCode(string[] obj) => obj.Aggregate(17, (hash, element) => hash * 23 + element.GetHashCode());
}
