/*
 * Serves byte arrays over plain HTTP to tests in the same process. The constructor picks a port,
 * starts the listener and runs one background loop that answers requests one after another; Add
 * may be called while it runs, and Dispose ends the loop by closing the listener.
 */
using System.Net;
using System.Net.Sockets;

namespace Engine.Tests.Fixtures;

/// <summary>A file server on 127.0.0.1 that answers GET and HEAD for the files it was given, 404 otherwise.</summary>
public sealed class LoopbackFileServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Task _serving;

    public LoopbackFileServer()
    {
        var port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _serving = Task.Run(Serve);
    }

    public string BaseAddress { get; }

    public void Add(string path, byte[] content)
    {
        // Add runs on the caller's thread while Serve reads on another, so both take this lock.
        lock (_files)
        {
            _files[path] = content;
        }
    }

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, which Serve takes as its signal to
        // return; waiting first would just use up the five seconds.
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private static int FreePort()
    {
        // Port 0 asks the system for an unused port. The probe is disposed on return, which frees
        // the port for the listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            byte[]? content;
            lock (_files)
            {
                // The leading slash is trimmed, so files must be added as "folder/file", not
                // "/folder/file".
                _files.TryGetValue(context.Request.Url!.AbsolutePath.TrimStart('/'), out content);
            }

            if (content is null)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                continue;
            }

            // Set for HEAD too, which reports the length but sends no body.
            context.Response.ContentLength64 = content.Length;
            if (context.Request.HttpMethod == "GET")
            {
                await context.Response.OutputStream.WriteAsync(content);
            }

            context.Response.Close();
        }
    }
}
