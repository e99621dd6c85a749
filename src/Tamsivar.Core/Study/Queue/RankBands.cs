namespace Tamsivar.Core.Study;

/// <summary>Draws a position in the ranked list by fifths: evenly for an easy draw, and favouring the top for a hard one.</summary>
public static class RankBands
{
    static readonly float[] EasyThresholds = [0.2f, 0.4f, 0.6f, 0.8f], HardThresholds = [0.05f, 0.2f, 0.3f, 0.6f];

    /// <summary>A position from 0 up to <paramref name="count"/>.</summary>
    public static int Draw(int count, bool isEasy)
    {
        var (thresholds, value, band) = (isEasy ? EasyThresholds : HardThresholds, Rng.Value, 0);
        while (band < thresholds.Length && value >= thresholds[band])
            band++;

        return Rng.Range(count * band / 5, count * (band + 1) / 5);
    }

    /// <summary>The same over all positions but the bottom one, where a learner buries a character.</summary>
    public static int DrawAboveBottom(int count, bool isEasy) => Draw(count - 1, isEasy) + 1;
}
