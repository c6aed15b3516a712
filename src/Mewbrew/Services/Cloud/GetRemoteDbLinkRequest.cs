using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>The link request; it carries only the session token, which the game server's call puts in.</summary>
public sealed class GetRemoteDbLinkRequest : GameServerRequest
{
}
