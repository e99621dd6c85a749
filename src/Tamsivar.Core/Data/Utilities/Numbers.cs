using System.Globalization;

namespace Tamsivar.Core.Data;

/// <summary>Reading numbers from outside, and adding up totals that must never wrap.</summary>
public static class Numbers
{
    /// <summary>A finite number written with a point, or null.</summary>
    public static float? ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number) ? number : null;

    public static int Saturate(long value) => int.CreateSaturating(value);

    /// <summary>Adds to a saved counter.</summary>
    public static void AddToPreference(SavedInt key, int amount) => key.Value = Saturate((long)key.Value + amount);
}

/// <summary>Comparisons with a tolerance, and a modulo that is never negative.</summary>
public static class MathUtility
{
    public static bool IsClose(float a, float b, float tolerance) => Math.Abs(a - b) <= Math.Abs(tolerance);

    public static bool IsClose(Vector3 a, Vector3 b, float tolerance) =>
        IsClose(a.X, b.X, tolerance) && IsClose(a.Y, b.Y, tolerance) && IsClose(a.Z, b.Z, tolerance);

    public static int mod(int x, int m) => (x % m + m) % m;
}

/// <summary>Rounding to grid cells.</summary>
public static class Vector2Extension
{
    public static Vector2 roundVec2(this Vector2 v) => Vector2.Round(v, MidpointRounding.ToEven);
}
