/*
 * Starts the back-end as a child process with arguments or settings it must refuse, and checks the
 * exit code and the last line on standard error. Each test goes through RunPrinting, directly or
 * by way of Run, which sets up the environment, collects both output streams and asserts that no
 * exception text was printed. A start that fails on its surroundings exits 1, and one whose
 * arguments do not read exits 2. Files live in a temporary folder of the test's own.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// The back-end run alone, as its own process, on a start it cannot make: one clear line and exit 1, or the usage and
/// exit 2, never a stack trace.
/// </summary>
public sealed class BackendProgramTests : IDisposable
{
    private const int ChildLimitMilliseconds = 60_000;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewbrew-backend-program-" + Guid.NewGuid().ToString("N"));

    public BackendProgramTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The data folder is the file itself in the first case and a path beneath it in the second.
    /// Both messages name the file as the obstacle, while the first part repeats the path that was
    /// asked for.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("below")]
    public void A_data_folder_a_file_stands_in_is_one_line_and_exit_1(string below)
    {
        var file = Path.Combine(_folder, "taken");
        File.WriteAllText(file, "not a folder");
        var data = below.Length == 0 ? file : Path.Combine(file, below);

        var (code, errors) = Run("--port", "0", "--data", data);

        Assert.Equal(1, code);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Mewbrew.Backend.Program.DataFolderProblemFormat, data, file + " is a file, not a folder"), errors[^1]);
        // The refused start must leave the file's content alone.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void A_taken_port_is_one_line_and_exit_1()
    {
        using var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Port 0 lets the system choose a free port, which the socket then holds until the test
        // ends, so the child finds it taken.
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        holder.Listen();
        var port = ((IPEndPoint)holder.LocalEndPoint!).Port;

        var (code, errors) = Run("--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", Path.Combine(_folder, "data"));

        Assert.Equal(1, code);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Mewbrew.Backend.Program.PortTakenFormat, port), errors[^1]);
    }

    /// <summary>
    /// The first case names neither a data folder nor a database, the second a port above 65535,
    /// and the third carries an argument, --what, that is not an option.
    /// </summary>
    [Theory]
    [InlineData("--port", "0")]
    [InlineData("--port", "70000", "--data", "x")]
    [InlineData("--data", "x", "--what")]
    public void A_usage_error_prints_the_usage_and_exits_2(params string[] arguments)
    {
        var (code, errors) = Run(arguments);

        Assert.Equal(2, code);
        Assert.Equal(Mewbrew.Backend.Program.Usage, errors[^1]);
    }

    /// <summary>On PostgreSQL no data folder is asked for: nothing is written there.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_database_it_cannot_reach_is_one_line_and_exit_1_and_its_password_is_never_printed(bool fromVariable, bool withData)
    {
        int closed;
        // Binding and then releasing a port gives a number on which nothing listens, so the
        // connection is refused at once; the Timeout in the string caps the wait at 5 seconds.
        using (var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            probe.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            closed = ((IPEndPoint)probe.LocalEndPoint!).Port;
        }

        var connection = $"Host=127.0.0.1;Port={closed};Username=u;Password=hunter2-secret;Timeout=5";
        string[] arguments = withData ? ["--port", "0", "--data", Path.Combine(_folder, "data")] : ["--port", "0"];

        // The same string arrives once by environment variable and once as an argument, since the
        // password could leak from either.
        var (code, errors, printed) = fromVariable
            ? RunPrinting([(Mewbrew.Backend.Program.PostgresVariable, connection)], arguments)
            : RunPrinting([], [.. arguments, "--postgres", connection]);

        Assert.Equal(1, code);
        // Only the fixed wording is compared, because the reason that follows depends on the
        // system.
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, Mewbrew.Backend.Program.DatabaseProblemFormat, string.Empty), errors[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2-secret", printed, StringComparison.Ordinal);
    }

    [Fact]
    public void A_connection_string_that_does_not_read_exits_2_without_printing_it()
    {
        // NoSuchSetting makes the string unreadable, so this counts as a usage error, exit 2, and
        // not as a database that cannot be reached.
        var (code, _, printed) = RunPrinting([], "--port", "0", "--data", Path.Combine(_folder, "data"), "--postgres", "Host=x;NoSuchSetting=1;Password=hunter2-secret");

        Assert.Equal(2, code);
        Assert.DoesNotContain("hunter2-secret", printed, StringComparison.Ordinal);
    }

    private static (int Code, string[] Errors) Run(params string[] arguments)
    {
        var (code, errors, _) = RunPrinting([], arguments);
        return (code, errors);
    }

    private static (int Code, string[] Errors, string Printed) RunPrinting((string Name, string Value)[] environment, params string[] arguments)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable, so the child runs
        // on the same host as the tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Mewbrew.Backend.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // A session key of the shortest accepted length, so that the start under test is not
        // refused over the key.
        start.Environment[Mewbrew.Backend.Program.SessionKeyVariable] = new string('k', SessionKey.MinimumLength);
        // Drops a database setting inherited from the machine running the tests. It must come
        // before the loop, which puts the variable back for the cases that pass it.
        start.Environment.Remove(Mewbrew.Backend.Program.PostgresVariable);
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        using var child = Process.Start(start)!;
        // Standard output is read in the background while standard error is read to its end.
        // Reading them one after the other could hang, with the child blocked on a full pipe.
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(ChildLimitMilliseconds));
        var printed = output.GetAwaiter().GetResult() + errors;
        // Checked on each run here: neither an exception's name nor a stack trace line may reach
        // the user.
        Assert.DoesNotContain("Exception", printed, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", printed, StringComparison.Ordinal);
        // The closing line break is trimmed before the split, so that the last element is the last
        // line printed and not an empty string.
        return (child.ExitCode, errors.TrimEnd().Split('\n'), printed);
    }
}
