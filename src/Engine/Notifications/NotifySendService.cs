namespace Engine.Notifications;

/// <summary>
/// The freedesktop "notify-send" command, when it is on the path. Texts travel as separate arguments, never through a
/// shell, so a title can never change what runs.
/// </summary>
public sealed class NotifySendService : IDesktopNotificationService
{
    public const string Command = "notify-send";

    private readonly string _path;

    private NotifySendService(string path)
    {
        _path = path;
    }

    /// <summary>The service where the command is installed; none otherwise.</summary>
    public static NotifySendService? TryFind()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
            {
                continue;
            }

            var candidate = Path.Combine(folder, Command);
            if (File.Exists(candidate))
            {
                return new NotifySendService(candidate);
            }
        }

        return null;
    }

    public bool TrySend(IReadOnlyList<string> arguments)
    {
        var start = new System.Diagnostics.ProcessStartInfo(_path) { UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = System.Diagnostics.Process.Start(start);
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
