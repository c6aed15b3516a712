using System.Numerics;
using Engine.Timing;

namespace Engine.Graphics;

/// <summary>Lines for debugging, drawn over every camera's view for <c>duration</c> seconds (one frame for zero) and recorded headless.</summary>
public static class DebugLines
{
    private static readonly List<(Vector3 From, Vector3 To, Color Color, double Until)> Lines = new();

    public static int Count => Lines.Count;

    public static void DrawLine(Vector3 from, Vector3 to, Color color, float duration = 0f) =>
        Lines.Add((from, to, color, Time.ScaledTimeAsDouble + Math.Max(0f, duration)));

    public static void DrawRay(Vector3 from, Vector3 direction, Color color, float duration = 0f) => DrawLine(from, from + direction, color, duration);

    internal static void AddTo(DrawList list, int pass)
    {
        foreach (var line in Lines)
        {
            list.AddLine(pass, line.From, line.To, line.Color);
        }
    }

    /// <summary>Drops the lines whose time is over, once they were drawn at least once.</summary>
    internal static void Expire()
    {
        var now = Time.ScaledTimeAsDouble;
        for (var i = Lines.Count - 1; i >= 0; i--)
        {
            if (Lines[i].Until <= now)
            {
                Lines.RemoveAt(i);
            }
        }
    }

    internal static void Reset() => Lines.Clear();
}
