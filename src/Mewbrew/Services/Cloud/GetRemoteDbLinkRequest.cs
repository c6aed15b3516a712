namespace Mewbrew.Cloud;

/// <summary>The link request; it carries only the session token, which the client adds.</summary>
public sealed class GetRemoteDbLinkRequest
{
}
