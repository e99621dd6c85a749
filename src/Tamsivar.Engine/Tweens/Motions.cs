namespace Tamsivar.Engine.Tweens;

/// <summary>The words that motion is written in: <c>banner.ScaleTo(1, 0.25f).Then().FadeOut(0.5f)</c>.</summary>
public static class Motions
{
    extension(IAnimatable subject)
    {
        /// <summary>Lets what follows start <paramref name="seconds"/> later.</summary>
        public Tween Delay(float seconds) => subject.Tween.Then(seconds);

        public Tween MoveTo(Vector2 position, float seconds, Ease ease = default) =>
            subject.MoveToX(position.X, seconds, ease).MoveToY(position.Y, seconds, ease);

        public Tween MoveToX(float x, float seconds, Ease ease = default) => subject.Change(
            "x", node => node.Position.X, (node, value) => node.Position = node.Position with { X = value }, x, seconds, ease);

        public Tween MoveToY(float y, float seconds, Ease ease = default) => subject.Change(
            "y", node => node.Position.Y, (node, value) => node.Position = node.Position with { Y = value }, y, seconds, ease);

        /// <summary>Moves in whole units only, so that what is drawn at the unit's edges never blurs on the way.</summary>
        public Tween MoveToYSnapped(float y, float seconds, Ease ease = default) => subject.Change(
            "y", node => node.Position.Y, (node, value) => node.Position = node.Position with { Y = MathF.Round(value) }, y, seconds, ease);

        public Tween ScaleTo(float scale, float seconds, Ease ease = default) => subject.ScaleTo(new Vector2(scale), seconds, ease);

        public Tween ScaleTo(Vector2 scale, float seconds, Ease ease = default) =>
            subject.ScaleToX(scale.X, seconds, ease).ScaleToY(scale.Y, seconds, ease);

        public Tween ScaleToX(float x, float seconds, Ease ease = default) => subject.Change(
            "scale x", node => node.Scale.X, (node, value) => node.Scale = node.Scale with { X = value }, x, seconds, ease);

        public Tween ScaleToY(float y, float seconds, Ease ease = default) => subject.Change(
            "scale y", node => node.Scale.Y, (node, value) => node.Scale = node.Scale with { Y = value }, y, seconds, ease);

        public Tween RotateTo(float degrees, float seconds, Ease ease = default) =>
            subject.Change("rotation", node => node.Rotation, (node, value) => node.Rotation = value, degrees, seconds, ease);

        public Tween FadeTo(float alpha, float seconds, Ease ease = default) =>
            subject.Change("alpha", node => node.Alpha, (node, value) => node.Alpha = value, alpha, seconds, ease);

        public Tween FadeIn(float seconds, Ease ease = default) => subject.FadeTo(1, seconds, ease);

        public Tween FadeOut(float seconds, Ease ease = default) => subject.FadeTo(0, seconds, ease);

        public Tween ColourTo(Swatch colour, float seconds, Ease ease = default) => subject.Motion("colour", seconds, ease, node =>
        {
            var from = node.Colour;
            return t => node.Colour = Swatch.Lerp(from, colour, t);
        });

        /// <summary>
        /// Jerks the node from one point to the next, <paramref name="vibrato"/> points a second, each up to
        /// <paramref name="strength"/> units from where it stood, as <see cref="ShakeScale"/> does its scale, and back to where it
        /// stood. Only the difference is applied, so shakes add to a move and to each other and leave nothing behind.
        /// </summary>
        public Tween Shake(float strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            subject.Motion(null, seconds, Ease.Linear, node =>
            {
                var (at, applied) = (ShakePoints(strength, seconds, vibrato, randomness, fadeOut), Vector2.Zero);
                return t =>
                {
                    var offset = at(t);
                    node.Position += offset - applied;
                    applied = offset;
                };
            });

        /// <summary>
        /// Jerks the scale from one point to the next, <paramref name="vibrato"/> points a second, each
        /// <paramref name="strength"/> away from where the scale stood and turned about half a circle from the last, give or
        /// take up to <paramref name="randomness"/> degrees; the strength dies down only with <paramref name="fadeOut"/>.
        /// The last point is where the scale stood; <paramref name="ease"/> spreads the points over the time.
        /// </summary>
        public Tween ShakeScale(float strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true,
            Ease ease = Ease.Linear) =>
            subject.Motion("scale shake", seconds, ease, node =>
            {
                var (start, at) = (node.Scale, ShakePoints(strength, seconds, vibrato, randomness, fadeOut));
                return t => node.Scale = start + at(t);
            });

        /// <summary>
        /// Jerks the turn of the node about the axis into the screen as <see cref="ShakeScale"/> does the scale, up to
        /// <paramref name="strength"/> degrees from where it stood, and back there.
        /// </summary>
        public Tween ShakeRotation(float strength, float seconds, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            subject.Motion("rotation shake", seconds, Ease.Linear, node =>
            {
                var (start, at) = (node.Rotation, ShakePoints(strength, seconds, vibrato, randomness, fadeOut));
                return t => node.Rotation = start + at(t).X;
            });

        /// <summary>
        /// Moves any number; tweens that give the same <paramref name="property"/> on one node take over from each other.
        /// </summary>
        public Tween Animate(string property, float from, float to, Action<float> set, float seconds, Ease ease = default) =>
            subject.Change(property, _ => from, (_, value) => set(value), to, seconds, ease);

        internal Tween Change(string property, Func<Node, float> get, Action<Node, float> set, float to, float seconds, Ease ease) =>
            subject.Motion(property, seconds, ease, node =>
            {
                var from = get(node);
                return t => set(node, t == 1 ? to : float.Lerp(from, to, t));
            });

        Tween Motion(string? property, float seconds, Ease ease, Func<Node, Action<float>> begin)
        {
            var tween = subject.Tween;
            var target = tween.Target;
            return tween.Add(property, seconds, ease, () => begin(target));
        }
    }

    // The points of a shake, from naught through the jerks and back, and the offset at each share of its time.
    static Func<float, Vector2> ShakePoints(float strength, float seconds, int vibrato, float randomness, bool fadeOut)
    {
        var random = Rng.Cosmetic;
        var count = Math.Max(2, (int)MathF.Round(vibrato * seconds));
        var points = new Vector2[count + 1];
        var angle = random.NextSingle() * 360;
        for (var i = 1; i < count; i++)
        {
            angle += 180 + (random.NextSingle() * 2 - 1) * randomness;
            var reach = fadeOut ? strength * (count - i) / count : strength;
            var radians = angle * MathF.PI / 180;
            points[i] = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * reach;
        }

        return t =>
        {
            var at = t * count;
            var from = Math.Min((int)at, count - 1);
            return Vector2.Lerp(points[from], points[from + 1], at - from);
        };
    }

    /// <summary>Stops the node's own tweens where they are, calls included, and frees it from those of others.</summary>
    public static T StopTweens<T>(this T node) where T : Node
    {
        (node.Claims ??= new()).StoppedUpTo = Host.State<Tweener>().LastSerial;
        return node;
    }
}
