using Engine.Tasks;

namespace Mewbrew;

/// <summary>The win screen's waits: seconds cut to whole milliseconds, in scaled game time on the frame loop.</summary>
public static class WinWait
{
    public static Task Seconds(float seconds) => FrameTask.Delay((int)(seconds * 1000f));
}
