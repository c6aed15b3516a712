using Engine.Loop;
using Zentrova;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A game server whose address is a loopback route server: the init calls are answered with a token and run to the
/// end, and a game function is answered at <see cref="Function"/> of its path.
/// </summary>
public static class LoopbackGameServer
{
    public const string Token = "0123456789abcdef0123456789abcdef0123456789abcdef0123456789abcdef";

    /// <summary>The path the route server answers a game function's call at.</summary>
    public static string Function(string path) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GameServer.PathFormat, GameServer.DefaultApiLevel, path);

    public static GameServer Connect(LoopbackRouteServer server, HeadlessHost host)
    {
        var answer = "{\"token\":\"" + Token + "\"}";
        server.Answer(Function(GameServer.InstallInitEndpoint), answer);
        server.Answer(Function(GameServer.InitEndpoint), answer);
        var gameServer = new GameServer();
        gameServer.Init(new GameServerConfig { AppId = "test-app", ServerUrl = server.BaseAddress });
        LoopPump.RunUntilComplete(host, gameServer.InitCallSettled);
        return gameServer;
    }
}
