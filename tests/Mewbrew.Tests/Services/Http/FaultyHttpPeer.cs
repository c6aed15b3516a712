using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using WebRequest = Engine.Networking.WebRequest;

namespace Mewbrew.Tests.Services.Http;

/// <summary>How a <see cref="FaultyHttpPeer"/> sends an answer.</summary>
public enum PeerDelivery
{
    /// <summary>Headers, then the body, then the connection closes.</summary>
    Whole,

    /// <summary>Headers with "Transfer-Encoding: chunked" (beside any Content-Length), the body in two chunks, then the last chunk.</summary>
    Chunked,

    /// <summary>No headers at all, until the client gives up.</summary>
    Hang,

    /// <summary>The headers, then nothing until the client gives up.</summary>
    HangAfterHeaders,

    /// <summary>The headers, then the body one byte at a time with a short real pause, starting over, until the client gives up.</summary>
    Drip,
}

/// <summary>
/// One answer of a <see cref="FaultyHttpPeer"/>: the status, the bytes sent as the body, the Content-Length sent (any number,
/// true or not; none for a body that ends when the connection closes) and the content type.
/// </summary>
public sealed record PeerAnswer(int Status, byte[] Body, long? DeclaredLength, string? ContentType = null, PeerDelivery Delivery = PeerDelivery.Whole)
{
    public static PeerAnswer Of(byte[] body, string? contentType = null) => new(200, body, body.Length, contentType);
}

/// <summary>
/// An HTTP/1.1 peer on 127.0.0.1 that writes its answers byte by byte on the connection, under the HTTP layer, so it can
/// send what a well-behaved server never would: a Content-Length that lies, a body cut by a closed connection, headers and
/// then silence, a body that drips. Every connection is closed after one answer; unknown paths answer 404.
/// </summary>
public sealed class FaultyHttpPeer : IDisposable
{
    private const int MaxRequestHead = 16 * 1024;
    private static readonly TimeSpan DripPause = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan IdleWait = TimeSpan.FromMilliseconds(2);

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, PeerAnswer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private int _held;

    public FaultyHttpPeer()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0, listen => listen.Run(Handle)));
        _app = builder.Build();

        // Off the frame loop's context, which nobody pumps while a constructor blocks.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        BaseAddress = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
    }

    /// <summary>"http://127.0.0.1:port".</summary>
    public string BaseAddress { get; }

    /// <summary>Answers being held back (hanging or dripping) for a client that has not given up yet.</summary>
    public int Held => Volatile.Read(ref _held);

    public string Url(string path) => BaseAddress + path;

    public void Serve(string path, PeerAnswer answer) => _answers[path] = answer;

    public int Requests(string path) => _requests.GetValueOrDefault(path);

    /// <summary>
    /// Runs frames until <paramref name="task"/> completes, never letting a frame run while a transfer is in flight that this
    /// peer is not holding, so the virtual clock reaches a time-out only on an answer that is held on purpose (or on a
    /// transfer still running after ten seconds of real time).
    /// </summary>
    public T RunUntilComplete<T>(Engine.Loop.HeadlessHost host, Task<T> task, int maxFrames = 100_000)
    {
        for (var frames = 0; !task.IsCompleted; frames++)
        {
            if (frames >= maxFrames)
            {
                throw new TimeoutException($"The work did not complete within {maxFrames} frames.");
            }

            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (WebRequest.ActiveTransfers > Held && DateTime.UtcNow < deadline)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            host.Step();

            // Work between transfers (a file read) gets a moment to post its continuation before the clock moves on.
            if (!task.IsCompleted && WebRequest.ActiveTransfers == 0 && Held == 0)
            {
                SpinWait.SpinUntil(() => task.IsCompleted || host.Loop.SynchronizationContext.PendingCount > 0, IdleWait);
            }
        }

        return task.GetAwaiter().GetResult();
    }

    /// <summary>Waits (bounded) until the peer has seen every client that gave up on a held answer leave.</summary>
    public bool WaitUntilNoneHeld() => SpinWait.SpinUntil(() => Held == 0, TimeSpan.FromSeconds(10));

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }).GetAwaiter().GetResult();

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        503 => "Service Unavailable",
        _ => "Status",
    };

    private async Task Handle(ConnectionContext connection)
    {
        string? head;
        try
        {
            head = await ReadHead(connection);
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException or ConnectionResetException)
        {
            return;
        }

        if (head is null)
        {
            return;
        }

        var parts = head.Split(' ');
        var isHead = parts[0] == "HEAD";
        var path = parts.Length > 1 ? parts[1].Split('?')[0] : "/";
        _requests.AddOrUpdate(path, 1, (_, count) => count + 1);
        var answer = _answers.GetValueOrDefault(path) ?? new PeerAnswer(404, [], 0);
        var closed = connection.ConnectionClosed;
        var output = connection.Transport.Output;
        try
        {
            if (answer.Delivery == PeerDelivery.Hang)
            {
                await Hold(closed, null, output);
                return;
            }

            var headers = new StringBuilder($"HTTP/1.1 {answer.Status} {Reason(answer.Status)}\r\nConnection: close\r\n");
            if (answer.ContentType is not null)
            {
                headers.Append("Content-Type: ").Append(answer.ContentType).Append("\r\n");
            }

            if (answer.Delivery == PeerDelivery.Chunked)
            {
                headers.Append("Transfer-Encoding: chunked\r\n");
            }

            if (answer.DeclaredLength is { } length)
            {
                headers.Append("Content-Length: ").Append(length).Append("\r\n");
            }

            await output.WriteAsync(Encoding.ASCII.GetBytes(headers.Append("\r\n").ToString()), closed);
            if (isHead)
            {
                return;
            }

            switch (answer.Delivery)
            {
                case PeerDelivery.HangAfterHeaders:
                    await Hold(closed, null, output);
                    return;
                case PeerDelivery.Drip:
                    await Hold(closed, answer.Body.Length == 0 ? [(byte)' '] : answer.Body, output);
                    return;
                case PeerDelivery.Chunked:
                    var half = answer.Body.Length / 2;
                    await output.WriteAsync(Chunk(answer.Body.AsSpan(0, half)), closed);
                    await output.WriteAsync(Chunk(answer.Body.AsSpan(half)), closed);
                    await output.WriteAsync("0\r\n\r\n"u8.ToArray(), closed);
                    break;
                default:
                    await output.WriteAsync(answer.Body, closed);
                    break;
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or IOException or ConnectionResetException)
        {
        }
        finally
        {
            await output.CompleteAsync();
        }
    }

    private static byte[] Chunk(ReadOnlySpan<byte> data) =>
        data.IsEmpty ? [] : [.. Encoding.ASCII.GetBytes(data.Length.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + "\r\n"), .. data, (byte)'\r', (byte)'\n'];

    /// <summary>Holds the answer back until the client leaves, writing one byte of <paramref name="drip"/> at a time when given.</summary>
    private async Task Hold(CancellationToken closed, byte[]? drip, System.IO.Pipelines.PipeWriter output)
    {
        Interlocked.Increment(ref _held);
        try
        {
            for (var at = 0; !closed.IsCancellationRequested; at = drip is null ? 0 : (at + 1) % drip.Length)
            {
                if (drip is not null)
                {
                    var flushed = await output.WriteAsync(drip.AsMemory(at, 1), closed);
                    if (flushed.IsCanceled || flushed.IsCompleted)
                    {
                        return;
                    }
                }

                await Task.Delay(drip is null ? Timeout.InfiniteTimeSpan : DripPause, closed);
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            Interlocked.Decrement(ref _held);
        }
    }

    /// <summary>The request line, once the whole request head has arrived; null when the client left first.</summary>
    private static async Task<string?> ReadHead(ConnectionContext connection)
    {
        var input = connection.Transport.Input;
        while (true)
        {
            var read = await input.ReadAsync(connection.ConnectionClosed);
            var buffer = read.Buffer;
            var text = Encoding.ASCII.GetString(buffer.ToArray());
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0)
            {
                input.AdvanceTo(buffer.GetPosition(end + 4));
                return text[..text.IndexOf("\r\n", StringComparison.Ordinal)];
            }

            if (read.IsCompleted || read.IsCanceled || buffer.Length > MaxRequestHead)
            {
                return null;
            }

            input.AdvanceTo(buffer.Start, buffer.End);
        }
    }
}
