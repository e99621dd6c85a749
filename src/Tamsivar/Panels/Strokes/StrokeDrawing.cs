/*
 * Draws a character as a looping animation whose whole state is one clock. `Of` turns the stored
 * outlines and centre lines into strokes, `Update` advances the clock and derives `Progress` from
 * it, and `Draw` works out from `Progress` alone which strokes are finished, under the brush or
 * still to come.
 */
using System.Text.Json;
using DataBank;
using SkiaSharp;

namespace Tamsivar.Panels;

/// <summary>Writes a character stroke by stroke from the built-in data, over and over.</summary>
public sealed class StrokeDrawing : Node
{
    // The data lies on a square of 1024 whose y axis points up from a baseline at 900.
    const float Side = 1024, Baseline = 900, BrushWidth = 170;
    /// <summary>
    /// Speed is in data units per second: a centre line of 600 units takes 600 / 1500 + 0.18 = 0.58
    /// seconds.
    /// </summary>
    const float BrushSpeed = 1500, LiftTime = 0.18f, RestTime = 1.2f;

    readonly Stroke[] strokes;
    readonly float duration;
    float clock;

    StrokeDrawing(Stroke[] strokes) => (this.strokes, duration) = (strokes, strokes.Sum(stroke => stroke.Duration));

    public int StrokeCount => strokes.Length;

    /// <summary>How many seconds of the writing are on show.</summary>
    public float Progress { get; private set => SetLook(ref field, value); }

    /// <summary>Null for a character that the data lacks.</summary>
    public static StrokeDrawing? Of(string literal)
    {
        if (StrokeDb.Find(literal) is not { } json)
            return null;

        var data = JsonSerializer.Deserialize<StrokeData>(json, JsonSerializerOptions.Web)!;
        // Outlines and centre lines pair up by position, so both arrays must keep the same order;
        // each point needs at least two numbers.
        return new([.. data.Strokes.Zip(data.Medians, (outline, median) =>
            new Stroke(SKPath.ParseSvgPathData(outline), Array.ConvertAll(median, point => new Vector2(point))))]);
    }

    protected override void Update()
    {
        // The clock runs on through the rest while `Progress` stays at `duration`, which holds the
        // finished character on show.
        clock = (clock + Time.RealDelta) % (duration + RestTime);
        Progress = Math.Min(clock, duration);
    }

    protected override void OnDestroy() => Array.ForEach(strokes, stroke => stroke.Outline.Dispose());

    protected override void Draw(Painter painter)
    {
        var (canvas, scale, left) = (painter.Canvas, Math.Min(Size.X, Size.Y) / Side, Progress);
        canvas.Save();
        canvas.Translate(Area.Centre.X, Area.Centre.Y);
        canvas.Scale(scale, -scale);
        // With the y axis flipped, this puts data point (512, 388), the middle of the square, at
        // the centre of the area.
        canvas.Translate(-Side / 2, Side / 2 - Baseline);
        foreach (var stroke in strokes)
            canvas.DrawPath(stroke.Outline, painter.Fill(Theme.Muted.Fade(0.22f)));

        foreach (var stroke in strokes)
        {
            // A stroke of 0.58 seconds is fully brushed at 0.40, turns to ink after 0.49, and the
            // next starts after 0.58.
            if (left > stroke.Duration - LiftTime / 2)
                canvas.DrawPath(stroke.Outline, painter.Fill(Theme.Ink));
            else if (left > 0)
                stroke.DrawPart(painter, left * BrushSpeed);

            left -= stroke.Duration;
        }

        canvas.Restore();
    }

    sealed record StrokeData(string[] Strokes, float[][][] Medians);

    sealed record Stroke(SKPath Outline, Vector2[] Median)
    {
        public float Duration { get; } = Median.Zip(Median.Skip(1), Vector2.Distance).Sum() / BrushSpeed + LiftTime;

        /// <summary>Runs a broad brush along the centre line, inside the outline.</summary>
        public void DrawPart(Painter painter, float distance)
        {
            painter.Canvas.Save();
            // The brush is wider than the stroke, so the outline trims it; the restore below lifts
            // the clip for later strokes.
            painter.Canvas.ClipPath(Outline, antialias: true);
            for (var i = 1; i < Median.Length && distance > 0; i++)
            {
                var (from, to) = (Median[i - 1], Median[i]);
                var length = Vector2.Distance(from, to);
                // The division runs only when `distance` is below `length`, so coinciding points
                // never divide by zero.
                painter.Line(from, distance >= length ? to : Vector2.Lerp(from, to, distance / length), Theme.Accent, BrushWidth);
                distance -= length;
            }

            painter.Canvas.Restore();
        }
    }
}
