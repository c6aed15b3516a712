using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Engine.Loop;
using Engine.Networking;
using WebRequest = Engine.Networking.WebRequest;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Fixtures;

/// <summary>
/// An HTTPS server on 127.0.0.1 with a certificate made for it, serving files by path; it counts requests and can
/// answer a path with a status code or never answer it. Its certificate is trusted only once <see cref="Trust"/> is called.
/// </summary>
public sealed class LoopbackHttpsServer : IDisposable
{
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _statuses = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _hanging = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> _requests = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stopping = new();
    private int _held;
    private long _arrived;
    private long _startedElsewhere;

    public LoopbackHttpsServer()
    {
        Certificate = MakeCertificate();
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0, listen => listen.UseHttps(Certificate)));
        _app = builder.Build();
        _app.Run(Handle);
        // Off the frame loop's context, which nobody pumps while a constructor blocks.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        BaseAddress = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/') + "/";
        _startedElsewhere = WebRequest.StartedTransfers;
    }

    public X509Certificate2 Certificate { get; }

    /// <summary>"https://127.0.0.1:port/".</summary>
    public string BaseAddress { get; }

    /// <summary>Requests the server is holding without an answer.</summary>
    public int Held => Volatile.Read(ref _held);

    public string Url(string path) => BaseAddress + path.TrimStart('/');

    /// <summary>Adds the server's certificate to the engine's trust list (cleared when the engine resets).</summary>
    public void Trust() => WebRequestTrust.Add(Certificate);

    public void Serve(string path, byte[] body) => _files[path.TrimStart('/')] = body;

    public void Answer(string path, int status) => _statuses[path.TrimStart('/')] = status;

    public void Hang(string path) => _hanging[path.TrimStart('/')] = true;

    public int Requests(string path) => _requests.GetValueOrDefault(path.TrimStart('/'));

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, letting no frame run while a transfer is in flight that
    /// this server is not holding, so the virtual clock never runs ahead of the network.
    /// </summary>
    public int RunUntil(HeadlessHost host, Func<bool> condition, int maxFrames = HeadlessHost.DefaultMaxFrames)
    {
        var frames = 0;
        for (; !condition(); frames++)
        {
            if (frames >= maxFrames)
            {
                throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
            }

            WaitForTransfers();
            host.Step();
        }

        return frames;
    }

    /// <summary>
    /// Waits while a transfer is in flight that the server is not holding. A held request the client has already
    /// dropped still counts as held until the server sees the abort, so also wait (bounded) until every transfer the
    /// client began has reached this server; transfers to other hosts are written off after the bound.
    /// </summary>
    private void WaitForTransfers()
    {
        var deadline = DateTime.UtcNow.AddSeconds(1);
        while (true)
        {
            while (WebRequest.ActiveTransfers > Held)
            {
                WebRequest.WaitForTransferEnd(TimeSpan.FromMilliseconds(20));
            }

            var missing = WebRequest.StartedTransfers - _startedElsewhere - Interlocked.Read(ref _arrived);
            if (Held == 0 || missing <= 0)
            {
                return;
            }

            if (DateTime.UtcNow >= deadline)
            {
                _startedElsewhere += missing;
                return;
            }

            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        // Held requests are dropped first: a stop otherwise waits out the server's whole shutdown time-out for them.
        _stopping.Cancel();
        Task.Run(async () =>
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }).GetAwaiter().GetResult();
        Certificate.Dispose();
        _stopping.Dispose();
    }

    private static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    private async Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value!.TrimStart('/');
        Interlocked.Increment(ref _arrived);
        _requests.AddOrUpdate(path, 1, (_, count) => count + 1);
        if (_hanging.ContainsKey(path))
        {
            Interlocked.Increment(ref _held);
            using var held = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, _stopping.Token);
            try
            {
                await Task.Delay(Timeout.Infinite, held.Token);
            }
            catch (OperationCanceledException)
            {
                if (_stopping.IsCancellationRequested)
                {
                    context.Abort();
                }
            }
            finally
            {
                Interlocked.Decrement(ref _held);
            }

            return;
        }

        if (_statuses.TryGetValue(path, out var status))
        {
            context.Response.StatusCode = status;
            return;
        }

        if (!_files.TryGetValue(path, out var body))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentLength = body.Length;
        if (!HttpMethods.IsHead(context.Request.Method))
        {
            await context.Response.Body.WriteAsync(body);
        }
    }
}
