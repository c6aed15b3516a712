/*
 * Checks what the console sink prints for a log entry and on which of the console's two writers.
 * Both tests build an entry and pass it to Printed, which swaps string writers in for the
 * console's, writes the entry once and returns both texts. Exception, error and warning entries
 * are expected as a single line on the error writer, information with its line breaks kept on the
 * standard one.
 */
using Engine.Logging;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Logging;

/// <summary>The console sink swaps the process's output writers, so it joins the engine's non-parallel collection.</summary>
[Collection(EngineCollection.Name)]
public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// Throws and catches instead of only constructing, because an exception gets its stack trace
    /// when thrown; without one the exception row would not show that the trace is left out.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new HttpRequestException("Connection refused (127.0.0.1:9)", new System.Net.Sockets.SocketException(111));
        }
        catch (HttpRequestException failure)
        {
            return failure;
        }
    }

    [Theory]
    [InlineData(LogLevel.Exception, "HttpRequestException: Connection refused (127.0.0.1:9)", true, "Exception: [Network] HttpRequestException: Connection refused (127.0.0.1:9)")]
    [InlineData(LogLevel.Error, "Failed to deserialize response POST \"/api/v2/init\" 200\n<89 bytes>\n", false, "Error: [Network] Failed to deserialize response POST \"/api/v2/init\" 200")]
    [InlineData(LogLevel.Warning, "no audio device", false, "Warning: [Network] no audio device")]
    public void The_error_output_gets_one_line_per_entry_without_the_trace(LogLevel level, string message, bool withFailure, string expected)
    {
        var (output, errors) = Printed(new LogEntry(level, message, "Network", null, withFailure ? Thrown() : null, 1));

        Assert.Equal(expected + Environment.NewLine, errors);
        Assert.Empty(output);
    }

    [Fact]
    public void Information_keeps_its_whole_text_on_the_standard_output()
    {
        var (output, errors) = Printed(new LogEntry(LogLevel.Info, "Request POST\n{\"a\":1}", null, null, null, 1));

        Assert.Equal("Info: Request POST\n{\"a\":1}" + Environment.NewLine, output);
        Assert.Empty(errors);
    }

    private static (string Output, string Errors) Printed(LogEntry entry)
    {
        var (output, errors) = (Console.Out, Console.Error);
        using var outText = new StringWriter();
        using var errorText = new StringWriter();
        Console.SetOut(outText);
        Console.SetError(errorText);
        try
        {
            new ConsoleLogSink().Write(entry);
        }
        finally
        {
            // Restored even when the sink throws: the writers are process-wide, and later output
            // would otherwise go to disposed string writers.
            Console.SetOut(output);
            Console.SetError(errors);
        }

        return (outText.ToString(), errorText.ToString());
    }
}
