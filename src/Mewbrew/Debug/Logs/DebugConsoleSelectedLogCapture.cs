namespace Mewbrew.LogTools;

/// <summary>Reads the entry selected in the debug console, for a bug report.</summary>
public sealed class DebugConsoleSelectedLogCapture
{
    public const string ConsoleNotFoundText = "Debug console controller not found: open the debug console first.";

    /// <summary>The console's log view; none until the console was first opened.</summary>
    public static DebugConsoleLogView? Console { get; internal set; }

    public string GetSelectedLogString()
    {
        if (Console is null)
        {
            return ConsoleNotFoundText;
        }

        var selected = Console.Selected;
        return selected is null ? string.Empty : LogCapture.ConstructMessage(selected.Message, selected.StackTrace);
    }

    internal static void ResetForTests() => Console = null;
}
