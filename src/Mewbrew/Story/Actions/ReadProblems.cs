using Engine.Logging;

namespace Mewbrew;

/// <summary>
/// Where a script reader's complaints go: the log, or, while a worker reads a script ahead of its use, a mark on that
/// read, so the script is read again where it is asked for and complains there, in the order it always did.
/// </summary>
internal static class ReadProblems
{
    [ThreadStatic]
    private static Quiet? current;

    public static void Error(string message)
    {
        if (current is { } quiet)
        {
            quiet.Failed = true;
            return;
        }

        Log.Error(message);
    }

    /// <summary>Holds this thread's complaints until disposed; <see cref="Quiet.Failed"/> says whether there were any.</summary>
    public static Quiet BeginQuiet() => current = new Quiet();

    internal sealed class Quiet : IDisposable
    {
        public bool Failed { get; set; }

        public void Dispose() => current = null;
    }
}
