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
/// settings); the cloud save itself is not connected yet, so a start announces the failed initialisation and reports
/// itself incomplete.
/// </summary>
public sealed class CloudService : ICloudService, IDisposable
{
    /// <summary>Where this device's local-file key text is kept.</summary>
    public const string PrivateKeyPrefsKey = "MWB_PK_ID";

    public const int PrivateKeyBytes = 32;

    private readonly ReactiveProperty<bool> _isInitStarted = new(false);

    public ReadOnlyReactiveProperty<bool> IsInitStarted => _isInitStarted;

    public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

    public bool IsInitCompleted => false;

    public bool IsLoggedIn => false;

    /// <summary>No server has ever answered, so the service always sees a first install.</summary>
    public bool IsFirstInstall => true;

    public bool ShouldForceUpdate => false;

    public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete)
    {
        StartSdk();
        _isInitStarted.Value = true;
        CloudSignal.cloudInitializationCompleted.Fire(false, false);
        return Task.FromResult(new InitializeResult(InitializeComplete: false, ShouldForceUpdate: false));
    }

    public void Reinit()
    {
        _isInitStarted.Value = true;
        CloudSignal.cloudInitializationCompleted.Fire(false, false);
    }

    /// <summary>No game server answers yet, so no account is known.</summary>
    public string GetUserID() => string.Empty;

    /// <summary>No game server to log in to.</summary>
    public Task<bool> FacebookLogin() => Task.FromResult(false);

    public Task<bool> AppleLogin() => Task.FromResult(false);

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
