using R3;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>
/// The cloud connection as far as start-up needs it. No game-server host is configured in this build, so a start
/// fails at once: it is marked started, announces the failed initialisation and reports itself incomplete.
/// </summary>
public sealed class CloudService : ICloudService, IDisposable
{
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
}
