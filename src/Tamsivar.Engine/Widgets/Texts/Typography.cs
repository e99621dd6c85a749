namespace Tamsivar.Engine.Widgets;

/// <summary>What all labels of a launch have in common.</summary>
public static class Typography
{
    /// <summary>Which regional shapes Chinese characters take.</summary>
    public static HanForms Han
    {
        get => Host.State<State>().Han;
        set => Change(ref Host.State<State>().Han, value);
    }

    /// <summary>The digit that stands for zero: a language may write every number on show with digits of its own.</summary>
    public static char Zero
    {
        get => Host.State<State>().Zero;
        set => Change(ref Host.State<State>().Zero, value);
    }

    /// <summary>Whether the interface reads from right to left, which puts rows of tabs in the mirrored order.</summary>
    public static bool IsRightToLeft
    {
        get => Host.State<State>().IsRightToLeft;
        set => Change(ref Host.State<State>().IsRightToLeft, value);
    }

    /// <summary>Where the words of the interface language may take a hyphen; labels take a change at the next <see cref="Refresh"/>.</summary>
    public static Hyphenator? Hyphens
    {
        get => Host.State<State>().Hyphens;
        set => Host.State<State>().Hyphens = value;
    }

    internal static int Version => Host.State<State>().Version;

    /// <summary>
    /// Writes the ASCII digits of a text with <see cref="Zero"/>'s. Those inside tags stay, and so do those that follow a
    /// word of a left-to-right script, as the tone of "hao3" does; a count such as "x3" takes them.
    /// </summary>
    internal static string WithDigits(string text, bool hasTags)
    {
        var zero = Zero;
        if (zero == '0' || !text.AsSpan().ContainsAnyInRange('0', '9'))
            return text;

        return string.Create(text.Length, text, (span, source) =>
        {
            var (isInTag, keepsRun) = (false, false);
            for (var i = 0; i < source.Length; i++)
            {
                var c = source[i];
                isInTag = hasTags && (c == '<' || (isInTag && c != '>'));
                if (char.IsAsciiDigit(c) && (i == 0 || !char.IsAsciiDigit(source[i - 1])))
                    keepsRun = i > 1 && IsLeftToRightLetter(source[i - 1]) && IsLeftToRightLetter(source[i - 2]);

                span[i] = char.IsAsciiDigit(c) && !isInTag && !keepsRun ? (char)(c - '0' + zero) : c;
            }
        });
    }

    /// <summary>Makes every label, shown or not, read its <see cref="Phrase"/> again.</summary>
    public static void Refresh()
    {
        Host.State<State>().Version++;
        foreach (var label in Host.Root.Subtree().OfType<Label>())
            label.Relayout();
    }

    /// <summary>Sets a setting that every label reads, and has them read it again if it changed.</summary>
    static void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Refresh();
    }

    static bool IsLeftToRightLetter(char c) => char.IsLetter(c) && c < '\u0590';

    sealed class State
    {
        public HanForms Han;
        public int Version;
        public char Zero = '0';
        public bool IsRightToLeft;
        public Hyphenator? Hyphens;
    }
}
