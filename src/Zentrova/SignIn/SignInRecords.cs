using Newtonsoft.Json;

namespace Zentrova;

public enum FacebookLoginFailureReason
{
    Failed = 0,
    CloudResolveCancelled = 1,
}

public enum AppleLoginFailureReason
{
    Failed = 0,
    CloudResolveCancelled = 1,
}

/// <summary>The handshake and bind request of a sign-in: the outside provider's token and the provider's name.</summary>
public class SignInRequest : GameServerRequest
{
    [JsonProperty("access_token")]
    public string? AccessToken { get; set; }

    [JsonProperty("provider")]
    public string? Provider { get; set; }
}

public sealed class FacebookHandshakeRequest : SignInRequest
{
    public FacebookHandshakeRequest() => Provider = Facebook.ProviderName;
}

public sealed class AppleSignInRequest : SignInRequest
{
    public AppleSignInRequest() => Provider = AppleSignIn.ProviderName;
}

public class SignOutRequest : GameServerRequest
{
    [JsonProperty("provider")]
    public string? Provider { get; set; }
}

public sealed class FacebookLogoutRequest : SignOutRequest
{
    public FacebookLogoutRequest() => Provider = Facebook.ProviderName;
}

public sealed class AppleSignInLogoutRequest : SignOutRequest
{
    public AppleSignInLogoutRequest() => Provider = AppleSignIn.ProviderName;
}

/// <summary>"root": the account owns no save of its own, so binding it keeps the device's game.</summary>
public class HandshakeResponse
{
    [JsonProperty("root")]
    public bool Root { get; set; }

    [JsonProperty("progress")]
    public CloudSaveProgress? Progress { get; set; }
}

public sealed class FacebookHandshakeResponse : HandshakeResponse
{
}

public sealed class AppleSignInHandshakeResponse : HandshakeResponse
{
}
