using R3;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>
/// The cloud connection as far as start-up needs it: starting it marks it started. No server is asked
/// yet, so the configuration addresses stay empty and the start reports itself incomplete.
/// </summary>
public sealed class CloudService : ICloudService, IDisposable
{
    private readonly ReactiveProperty<bool> _isInitStarted = new(false);

    public ReadOnlyReactiveProperty<bool> IsInitStarted => _isInitStarted;

    public Dictionary<string, string> CloudConfigURLs { get; } = new(StringComparer.Ordinal);

    /// <summary>False until the connection module exists.</summary>
    public bool IsInitCompleted => false;

    public bool IsLoggedIn => false;

    public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete)
    {
        _isInitStarted.Value = true;
        return Task.FromResult(new InitializeResult(InitializeComplete: false, ShouldForceUpdate: false));
    }

    /// <summary>No game server answers yet, so no account is known.</summary>
    public string GetUserID() => string.Empty;

    public void Dispose() => _isInitStarted.Dispose();
}
