namespace Tamsivar.Core.Settings;

/// <summary>
/// Prepares Arabic for display. The text layer joins the letters, orders them and mirrors brackets; only the digits are left.
/// </summary>
public static class ArabicTextFixer
{
    /// <summary>
    /// Gives Arabic text Arabic-Indic digits, outside its tags and placeholders. Text without Arabic letters is left alone.
    /// </summary>
    public static string Fix(string text)
    {
        if (!text.AsSpan().ContainsAnyInRange('\u0621', '\u064A'))
            return text;

        var isInTag = false;
        return string.Concat(text.Select(c =>
        {
            isInTag = c is '<' or '{' || (isInTag && c is not ('>' or '}'));
            return char.IsAsciiDigit(c) && !isInTag ? (char)(c - '0' + '\u0660') : c;
        }));
    }

    /// <summary><see cref="Fix"/> while the interface is Arabic, unless the text is to be spoken.</summary>
    public static string ForDisplay(string text, bool isSpoken = false) => !isSpoken && LocalizationController.IsArabic ? Fix(text) : text;
}
