/*
 * Supplies the per-type arithmetic that lets one generic tweener animate numbers, vectors and
 * colours. Tweener calls Add at startup to turn a relative end into an absolute one, then Lerp on
 * each render with the eased fraction. For incremental loops it adds Scale(Subtract(end, start),
 * loop) on top, and Snap comes last, only when snapping is on. The kinds hold no state, so one
 * instance of each serves all tweens of its type.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Tweens;

/// <summary>The value kinds the engine tweens.</summary>
public static class ValueKinds
{
    public static IValueKind<float> Float { get; } = new FloatKind();

    public static IValueKind<double> Double { get; } = new DoubleKind();

    public static IValueKind<int> Int { get; } = new IntKind();

    public static IValueKind<Vector2> Vector2 { get; } = new Vector2Kind();

    public static IValueKind<Vector3> Vector3 { get; } = new Vector3Kind();

    public static IValueKind<Color> Color { get; } = new ColorKind();

    private sealed class FloatKind : IValueKind<float>
    {
        /// <summary>
        /// The fraction isn't clamped, so an ease that overshoots carries the value past the end: 0
        /// to 10 at 1.1 gives 11.
        /// </summary>
        public float Lerp(float from, float to, float fraction) => from + ((to - from) * fraction);

        public float Add(float a, float b) => a + b;

        public float Subtract(float a, float b) => a - b;

        public float Scale(float value, float factor) => value * factor;

        /// <summary>
        /// Midpoints go to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        /// </summary>
        public float Snap(float value) => MathF.Round(value);
    }

    private sealed class DoubleKind : IValueKind<double>
    {
        /// <summary>
        /// The fraction arrives as a float, so the steps between the ends have only single
        /// precision.
        /// </summary>
        public double Lerp(double from, double to, float fraction) => from + ((to - from) * fraction);

        public double Add(double a, double b) => a + b;

        public double Subtract(double a, double b) => a - b;

        public double Scale(double value, float factor) => value * factor;

        public double Snap(double value) => Math.Round(value);
    }

    /// <summary>Whole numbers, rounded to the nearest at every step.</summary>
    private sealed class IntKind : IValueKind<int>
    {
        /// <summary>
        /// Works in double and rounds once at the end, since a plain cast would truncate. Midpoints
        /// go to even: 0 to 5 at 0.5 is 2.5, written as 2.
        /// </summary>
        public int Lerp(int from, int to, float fraction) => (int)Math.Round(from + ((double)(to - from) * fraction));

        public int Add(int a, int b) => a + b;

        public int Subtract(int a, int b) => a - b;

        public int Scale(int value, float factor) => (int)Math.Round(value * (double)factor);

        /// <summary>
        /// Already whole, so snapping changes nothing.
        /// </summary>
        public int Snap(int value) => value;
    }

    private sealed class Vector2Kind : IValueKind<Vector2>
    {
        public Vector2 Lerp(Vector2 from, Vector2 to, float fraction) => from + ((to - from) * fraction);

        public Vector2 Add(Vector2 a, Vector2 b) => a + b;

        public Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

        public Vector2 Scale(Vector2 value, float factor) => value * factor;

        /// <summary>
        /// Each axis rounds on its own, so a snapped path moves in grid steps and may leave the
        /// straight line.
        /// </summary>
        public Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
    }

    private sealed class Vector3Kind : IValueKind<Vector3>
    {
        public Vector3 Lerp(Vector3 from, Vector3 to, float fraction) => from + ((to - from) * fraction);

        public Vector3 Add(Vector3 a, Vector3 b) => a + b;

        public Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

        public Vector3 Scale(Vector3 value, float factor) => value * factor;

        public Vector3 Snap(Vector3 value) => new(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
    }

    private sealed class ColorKind : IValueKind<Color>
    {
        /// <summary>
        /// Alpha is blended like the other channels, and no channel is clamped here.
        /// </summary>
        public Color Lerp(Color from, Color to, float fraction) => new(
            from.R + ((to.R - from.R) * fraction),
            from.G + ((to.G - from.G) * fraction),
            from.B + ((to.B - from.B) * fraction),
            from.A + ((to.A - from.A) * fraction));

        public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

        public Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

        public Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);

        /// <summary>
        /// Colours ignore snapping; rounding channels to whole numbers would lose the fractional
        /// shades between 0 and 1.
        /// </summary>
        public Color Snap(Color value) => value;
    }
}
