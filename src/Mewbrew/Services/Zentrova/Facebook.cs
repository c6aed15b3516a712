using Engine.Storage;
using Velmora;
using Velmora.Auth;

namespace Zentrova;

/// <summary>The SDK's social-login account binding, as far as the settings screen reads it so far.</summary>
public sealed class Facebook
{
    public const string IsLoggedInPrefsKey = "ZVS_GameServer_Facebook_IsLoggedIn";

    private ISocialLoginSdk? sdk;

    /// <summary>The platform's social SDK: the bound one, else the offline stand-in.</summary>
    public ISocialLoginSdk Sdk
    {
        get => sdk ??= DIResolver.GetObject<ISocialLoginSdk>(silent: true) ?? new OfflineSocialLoginSdk();
        set => sdk = value;
    }

    /// <summary>The social SDK has a signed-in user and the account was bound here.</summary>
    public bool IsLoggedIn => Sdk.IsLoggedIn && StoredSettings.GetInt(IsLoggedInPrefsKey) == 1;
}
