using System.Globalization;
using Engine.Timing;

namespace Mewbrew;

/// <summary>
/// The frame thread's bytes of the game's own frames, without the route's: the runner's update (the driver, its meters and
/// their lines) is left out of every frame, and a frame that reads one of its screenshots back is counted apart.
/// </summary>
public sealed class RouteFrameBytes
{
    public const string Clause = "; after its first second {0} of {1} frames allocated, {2:0} B a frame without the route's own work ({3} frames reading back its screenshots apart)";

    private static long ownBytes;
    private static long updateStartedAt;
    private static long gameBytes;
    private static int shotFrame = -1;

    private long _last;
    private long _bytes;
    private int _frames;
    private int _allocating;
    private int _shots;

    /// <summary>The frame thread's bytes up to the start of the runner's latest update, the runner's own left out.</summary>
    public static long GameBytes => gameBytes;

    /// <summary>Frames that allocated since <see cref="Start"/>, screenshot frames apart.</summary>
    public int Allocating => _allocating;

    internal static void RunnerUpdateStarts()
    {
        updateStartedAt = GC.GetAllocatedBytesForCurrentThread();
        gameBytes = updateStartedAt - ownBytes;
    }

    internal static void RunnerUpdateEnds() => ownBytes += GC.GetAllocatedBytesForCurrentThread() - updateStartedAt;

    /// <summary>A screenshot asked for now is read back in this frame's render.</summary>
    internal static void ShotAsked() => shotFrame = Time.FrameCount;

    public void Start()
    {
        _last = gameBytes;
        _bytes = 0;
        _frames = _allocating = _shots = 0;
    }

    /// <summary>Counts the game's bytes since the last count: one frame, when called once a frame from the runner's update.</summary>
    public void Count()
    {
        var delta = gameBytes - _last;
        _last = gameBytes;
        if (shotFrame == Time.FrameCount - 1)
        {
            _shots++;
            return;
        }

        _frames++;
        _bytes += delta;
        if (delta > 0)
        {
            _allocating++;
        }
    }

    /// <summary>Skips the bytes since the last count (the first second's last frame).</summary>
    public void Skip() => _last = gameBytes;

    public string Describe() => string.Format(CultureInfo.InvariantCulture, Clause, _allocating, _frames, _frames == 0 ? 0 : _bytes / (double)_frames, _shots);
}
