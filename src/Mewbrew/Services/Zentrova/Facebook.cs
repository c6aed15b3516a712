using Engine.Storage;
using Velmora;
using Velmora.Auth;

namespace Zentrova;

/// <summary>The SDK's social-login account binding.</summary>
public sealed class Facebook
{
    public const string IsLoggedInPrefsKey = "ZVS_GameServer_Facebook_IsLoggedIn";
    public const string InitLogPrefix = "[ZVSSDK][Facebook] Init - ";

    private ISocialLoginSdk? sdk;

    /// <summary>The platform's social SDK: the bound one, else the offline stand-in. The SDK starts at boot before any
    /// scene context exists, so the look-up asks only the containers that are there (a resolve without a scene logs).</summary>
    public ISocialLoginSdk Sdk
    {
        get => sdk ??= Bound() ?? new OfflineSocialLoginSdk();
        set => sdk = value;
    }

    private static ISocialLoginSdk? Bound() =>
        StaticContainer.ProjectContainer is { } project && project.IsTypeExist<ISocialLoginSdk>() ? project.GetObject<ISocialLoginSdk>()
        : StaticContainer.SceneContainer is { } scene && scene.IsTypeExist<ISocialLoginSdk>() ? scene.GetObject<ISocialLoginSdk>()
        : null;

    public CloudSave? CloudSave { get; private set; }

    /// <summary>The social SDK has a signed-in user and the account was bound here.</summary>
    public bool IsLoggedIn => Sdk.IsLoggedIn && StoredSettings.GetInt(IsLoggedInPrefsKey) == 1;

    /// <summary>Keeps the cloud save and starts the social SDK unless it already is.</summary>
    public void Init(CloudSave cloudSave)
    {
        CloudSave = cloudSave;
        Logger.Log(InitLogPrefix + Sdk.IsInitialized);
        if (!Sdk.IsInitialized)
        {
            Sdk.Init(static () => { });
        }
    }
}
