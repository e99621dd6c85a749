/*
 * Moves every playing tween one step per call, then drops those no longer playing; one that throws
 * is stopped and logged.
 */
namespace Tamsivar.Engine.Tweens;

/// <summary>Steps the playing tweens, oldest first.</summary>
sealed class Tweener
{
    readonly List<Tween> playing = [];

    public long LastSerial { get; private set; }

    public long Add(Tween tween)
    {
        playing.Add(tween);
        return ++LastSerial;
    }

    public void Step()
    {
        // The count is taken first, so a tween added during this pass waits for the next.
        for (int i = 0, count = playing.Count; i < count; i++)
        {
            try
            {
                playing[i].Step();
            }
            catch (Exception e)
            {
                playing[i].Stop();
                Log.Exception(e);
            }
        }

        playing.RemoveAll(static tween => !tween.IsPlaying);
    }
}
