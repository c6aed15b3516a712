using Engine.Networking;

namespace Zentrova.LiveOps;

/// <summary>
/// Moves the service's address to an init answer's "base_host_override", but only while the developer setting allows
/// it and only to an absolute https address (http only to this machine); otherwise one warning and nothing changes,
/// so no answer can redirect the client's later traffic.
/// </summary>
public sealed class InitResponseHostUrlOverrider(IHttpClient client, LiveOpsConfig liveOpsConfig) : IResponseDistributor<InitResponseWithRequest>
{
    public const string IgnoredMessage = "[ZVSLiveOps] base_host_override ignored: ";

    public void Distribute(InitResponseWithRequest response)
    {
        if (response.InitResponse.DebugResponse?.BaseHostOverride is not { Length: > 0 } host)
        {
            return;
        }

        if (!liveOpsConfig.HostOverrideEnabled)
        {
            Engine.Logging.Log.Warning(IgnoredMessage + "the host override setting is off");
            return;
        }

        if (!Uri.TryCreate(host, UriKind.Absolute, out var address) || !WebRequest.IsAllowedAddress(address.AbsoluteUri))
        {
            Engine.Logging.Log.Warning(IgnoredMessage + "not an https address (or http to this machine)");
            return;
        }

        client.Url = address;
    }
}
