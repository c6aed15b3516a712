using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// The desktop program of the tests' configuration running as a child process on a data folder of its own: its output
/// and error lines as they come, a wait for a line, signals, and its end. A child still running at the end is killed.
/// </summary>
public sealed class RunningDesktop : IDisposable
{
    /// <summary>A bound on a child that hangs, not a timing: the runs reach their lines long before.</summary>
    public const int LimitMilliseconds = 120_000;

    private readonly Process _process;
    private readonly List<string> _output = new();
    private readonly List<string> _errors = new();
    private readonly TaskCompletionSource _outputClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource _errorsClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private RunningDesktop(Process process) => _process = process;

    public int ProcessId => _process.Id;

    /// <summary>Every line so far, output and errors in the order they came.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_output)
            {
                return _output.ToList();
            }
        }
    }

    /// <summary>The error lines so far.</summary>
    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_output)
            {
                return _errors.ToList();
            }
        }
    }

    public static RunningDesktop Start(string dataFolder, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Mewbrew.Tests.App.Boot.DataFolderLockProcessTests.DesktopProgram());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Engine.Core.Application.DataFolderVariable] = dataFolder;
        var process = new Process { StartInfo = start };
        var running = new RunningDesktop(process);
        process.OutputDataReceived += (_, line) => running.Add(line.Data, error: false);
        process.ErrorDataReceived += (_, line) => running.Add(line.Data, error: true);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return running;
    }

    /// <summary>
    /// The first line past the first <paramref name="after"/> lines, so far or to come, that <paramref name="match"/>
    /// takes; fails once the child ends without one.
    /// </summary>
    public string WaitForLine(Func<string, bool> match, int after = 0)
    {
        var deadline = Environment.TickCount64 + LimitMilliseconds;
        while (Environment.TickCount64 < deadline)
        {
            if (Lines.Skip(after).FirstOrDefault(match) is { } found)
            {
                return found;
            }

            if (_process.HasExited && _outputClosed.Task.IsCompleted && _errorsClosed.Task.IsCompleted)
            {
                break;
            }

            lock (_output)
            {
                Monitor.Wait(_output, 200);
            }
        }

        Assert.Fail("the line did not come; the child printed:\n" + string.Join("\n", Lines.TakeLast(40)));
        return string.Empty;
    }

    /// <summary>Sends a signal (SIGTERM 15, SIGINT 2) to the child.</summary>
    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    /// <summary>The exit code once the child and its output ended.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(LimitMilliseconds), "the child did not end");
        Task.WaitAll([_outputClosed.Task, _errorsClosed.Task], LimitMilliseconds);
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(LimitMilliseconds);
            }
        }
        catch (InvalidOperationException)
        {
        }

        _process.Dispose();
    }

    private void Add(string? line, bool error)
    {
        lock (_output)
        {
            if (line is null)
            {
                (error ? _errorsClosed : _outputClosed).TrySetResult();
            }
            else
            {
                _output.Add(line);
                if (error)
                {
                    _errors.Add(line);
                }
            }

            Monitor.PulseAll(_output);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
