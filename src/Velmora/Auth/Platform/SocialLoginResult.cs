namespace Velmora.Auth;

/// <summary>The SDK's answer to a login: an error text, or a cancel, or neither.</summary>
public sealed record SocialLoginResult(string? Error, bool Cancelled);
