namespace Zentrova.Analytics;

/// <summary>One event the attribution layer was sent.</summary>
public sealed record AttributionEvent(string Name, IReadOnlyDictionary<string, string> Values);

/// <summary>
/// The attribution vendor's layer on this machine: it answers "available", keeps what it is sent in memory (for tests)
/// and forwards nothing. Conversion data arrives only when a caller hands it in.
/// </summary>
public sealed class AppsFlyerSdk
{
    private readonly List<AttributionEvent> events = new();

    public bool Started { get; private set; }

    public bool DebugEnabled { get; private set; }

    public string CustomerUserId { get; private set; } = string.Empty;

    public string? UninstallToken { get; private set; }

    public IReadOnlyList<AttributionEvent> Events => events;

    public bool IsAvailable => true;

    public void SetDebugLog(bool enabled) => DebugEnabled = enabled;

    public void SetCustomerUserId(string id) => CustomerUserId = id ?? string.Empty;

    public void Start() => Started = true;

    public void SendEvent(string name, IReadOnlyDictionary<string, string>? values) =>
        events.Add(new AttributionEvent(name, values is null ? new Dictionary<string, string>() : new Dictionary<string, string>(values, StringComparer.Ordinal)));

    public void UpdateServerUninstallToken(string token) => UninstallToken = token;
}
