namespace Tamsivar.App;

/// <summary>
/// What is keeping the game loop still: a quiz, a sweep, a tutorial page. Play goes on only when nothing is, and a hold
/// ends by itself when its holder is hidden or destroyed, so none can be forgotten.
/// </summary>
public static class PlayHolds
{
    public static bool Any
    {
        get
        {
            Holders.RemoveAll(static holder => holder is { IsActiveInTree: false } or { IsDestroyed: true });
            return Holders.Count > 0;
        }
    }

    static List<Behaviour> Holders => Host.State<State>().Holders;

    /// <summary>Holds play for as long as <paramref name="holder"/>, which must be in the tree, is active.</summary>
    public static void Hold(Behaviour holder) => Holders.Add(holder);

    public static void Release(Behaviour holder) => Holders.RemoveAll(each => each == holder);

    sealed class State
    {
        public readonly List<Behaviour> Holders = [];
    }
}
