using System.Diagnostics;

namespace Mewbrew.Tests.Fixtures;

/// <summary>A command of the test host (mount, umount) run to its end; only its success counts.</summary>
public static class HostCommand
{
    /// <summary>Whether <paramref name="program"/> ran and ended with 0.</summary>
    public static bool Succeeds(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var run = Process.Start(start)!;
        run.StandardError.ReadToEnd();
        run.WaitForExit();
        return run.ExitCode == 0;
    }
}
