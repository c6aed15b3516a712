using System.Diagnostics;

namespace Mewbrew;

/// <summary>Seconds since the operating system started this process: what a player waits from launching the game.</summary>
public static class ProcessUptime
{
    public static double Seconds
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return (DateTime.Now - process.StartTime).TotalSeconds;
        }
    }
}
