using System.Net;
using System.Net.Sockets;
using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Backend.Tests;

/// <summary>
/// A start whose address was handed out before the server could listen (the game's own, which waits for its data
/// folder): the port is held by a bound socket from the moment it is chosen, so another process cannot take it.
/// </summary>
public sealed class HeldPortTests
{
    /// <summary>Bound and listening, as the game holds it: a socket only bound is no hold, since sockets here reuse addresses.</summary>
    private static Socket Held(IPAddress address)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(address, 0));
        socket.Listen();
        return socket;
    }

    [Fact]
    public async Task A_held_port_cannot_be_taken_before_the_start_and_the_server_then_answers_on_it()
    {
        var socket = Held(IPAddress.Loopback);
        var port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        using (var other = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp))
        {
            var taken = Assert.Throws<SocketException>(() => other.Bind(new IPEndPoint(IPAddress.Loopback, port)));
            Assert.Equal(SocketError.AddressAlreadyInUse, taken.SocketErrorCode);
        }

        // A request sent before the server runs waits in the socket's queue and is answered once it does.
        using var early = new HttpClient { BaseAddress = new Uri("http://127.0.0.1:" + port + "/") };
        var pending = early.GetAsync("health");
        await using var backend = await TestBackend.Start(listenSocket: socket);
        var client = backend.ClientWithKey(backend.Server.SessionKey);

        Assert.Equal(port, backend.Server.Port);
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync("health")).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await pending).StatusCode);
    }

    [Fact]
    public async Task A_socket_bound_beyond_loopback_is_refused_before_anything_opens()
    {
        using var socket = Held(IPAddress.Any);
        var folder = Directory.CreateTempSubdirectory("held-port-").FullName;
        try
        {
            await Assert.ThrowsAsync<ArgumentException>(() => BackendServer.StartAsync(new BackendOptions { DataFolder = folder, ListenSocket = socket }));
            Assert.Empty(Directory.EnumerateFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
