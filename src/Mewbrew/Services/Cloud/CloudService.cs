using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;
using R3;
using Velmora.Auth;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Cloud;

/// <summary>
/// The cloud connection as far as start-up needs it. It hosts the publisher SDK (started once per process with its
/// settings); its start is finished once the SDK's init call was answered, which a start with a connection waits for
/// within the cloud time-out. The cloud save itself is not connected yet.
/// </summary>
public sealed class CloudService : ICloudService, IDisposable
{
    /// <summary>Where this device's local-file key text is kept.</summary>
    public const string PrivateKeyPrefsKey = "MWB_PK_ID";

    public const int PrivateKeyBytes = 32;

    public const float DefaultInitWaitSeconds = 15;

    private readonly ReactiveProperty<bool> _isInitStarted = new(false);

    public ReadOnlyReactiveProperty<bool> IsInitStarted => _isInitStarted;

    public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

    public bool IsInitCompleted => SDK.Initialized && SDK.GameServer.InitCallTask.IsCompletedSuccessfully;

    /// <summary>Signed in with either social account bound to this install; offline or before the SDK starts, never.</summary>
    public bool IsLoggedIn => SDK.Initialized && (SDK.Facebook.IsLoggedIn || SDK.AppleSignIn.IsLoggedIn);

    /// <summary>No server has ever answered, so the service always sees a first install.</summary>
    public bool IsFirstInstall => true;

    public bool ShouldForceUpdate => false;

    public async Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete)
    {
        StartSdk();
        _isInitStarted.Value = true;
        if (shouldWaitForInitComplete && SDK.GameServer.Started)
        {
            await WaitForInitCall();
        }

        var completed = IsInitCompleted;
        CloudSignal.cloudInitializationCompleted.Fire(completed, false);
        return new InitializeResult(InitializeComplete: completed, ShouldForceUpdate: false);
    }

    public void Reinit()
    {
        _isInitStarted.Value = true;
        CloudSignal.cloudInitializationCompleted.Fire(IsInitCompleted, false);
    }

    /// <summary>The game server's external id of this install; none before the SDK starts.</summary>
    public string GetUserID() => SDK.Initialized ? SDK.GameServer.ExternalId : string.Empty;

    /// <summary>The social sign-in of the SDK; true when it reported success.</summary>
    public async Task<bool> FacebookLogin()
    {
        if (!SDK.Initialized)
        {
            return false;
        }

        var facebook = SDK.Facebook;
        var succeeded = false;
        void OnSuccess() => succeeded = true;
        facebook.LoginSuccess += OnSuccess;
        try
        {
            await facebook.Login(null);
        }
        finally
        {
            facebook.LoginSuccess -= OnSuccess;
        }

        return succeeded;
    }

    public Task<bool> AppleLogin() => Task.FromResult(false);

    /// <summary>Signs out of whichever account is bound; true when that sign-out reported success.</summary>
    public async Task<bool> CloudLogout()
    {
        if (!SDK.Initialized)
        {
            return false;
        }

        var succeeded = false;
        void OnSuccess() => succeeded = true;
        if (SDK.AppleSignIn.IsLoggedIn)
        {
            SDK.AppleSignIn.LogoutSuccess += OnSuccess;
            try
            {
                await SDK.AppleSignIn.Logout();
            }
            finally
            {
                SDK.AppleSignIn.LogoutSuccess -= OnSuccess;
            }

            return succeeded;
        }

        SDK.Facebook.LogoutSuccess += OnSuccess;
        try
        {
            await SDK.Facebook.Logout(null);
        }
        finally
        {
            SDK.Facebook.LogoutSuccess -= OnSuccess;
        }

        return succeeded;
    }

    public void Dispose() => _isInitStarted.Dispose();

    /// <summary>
    /// This device's key text: the stored one, else 32 random bytes from the system's cryptographic source (Base64),
    /// stored for the next start. Never derived from anything a bystander could know about the machine.
    /// </summary>
    public static string GetPrivateKey()
    {
        var stored = StoredSettings.GetString(PrivateKeyPrefsKey);
        if (stored.Length == 0)
        {
            stored = Convert.ToBase64String(RandomNumberGenerator.GetBytes(PrivateKeyBytes));
            StoredSettings.SetString(PrivateKeyPrefsKey, stored);
            StoredSettings.Save();
        }

        return stored;
    }

    /// <summary>One look a frame on the real clock, up to the cloud time-out; the init loop goes on retrying after it.</summary>
    private static async Task WaitForInitCall()
    {
        var seconds = Velmora.DIResolver.GetObject<CloudServiceConfig>(silent: true)?.Timeout ?? 0;
        var deadline = Engine.Timing.Time.RealtimeSinceStartupAsDouble + (seconds > 0 ? seconds : DefaultInitWaitSeconds);
        while (!SDK.GameServer.InitCallTask.IsCompleted && Engine.Timing.Time.RealtimeSinceStartupAsDouble < deadline)
        {
            await Engine.Tasks.FrameTask.NextFrame();
        }
    }

    private static void StartSdk()
    {
        if (SDK.Initialized)
        {
            return;
        }

        SDK.Settings.DebugLogsEnabled = Application.IsDevelopmentBuild;
        SDK.Settings.LocalFileEncryptionKey = GetPrivateKey();
        SDK.Init();
    }
}
