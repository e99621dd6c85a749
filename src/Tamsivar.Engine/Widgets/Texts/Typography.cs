namespace Tamsivar.Engine.Widgets;

/// <summary>What all labels of a launch have in common.</summary>
public static class Typography
{
    /// <summary>Which regional shapes Chinese characters take.</summary>
    public static HanForms Han
    {
        get => Host.State<State>().Han;
        set
        {
            if (Han == value)
                return;

            Host.State<State>().Han = value;
            Refresh();
        }
    }

    internal static int Version => Host.State<State>().Version;

    /// <summary>Makes every label, shown or not, read its <see cref="Phrase"/> again.</summary>
    public static void Refresh()
    {
        Host.State<State>().Version++;
        foreach (var label in Host.Root.Subtree().OfType<Label>())
            label.Relayout();
    }

    sealed class State
    {
        public HanForms Han;
        public int Version;
    }
}
