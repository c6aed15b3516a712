using System.Diagnostics;

namespace Velmora.Diagnostics;

/// <summary>One named duration of <see cref="Profiler"/>, in whole milliseconds once stopped.</summary>
public sealed class ProfileData(string name)
{
    public readonly string name = name;
    public float time;

    internal Stopwatch Stopwatch { get; } = new();
}
