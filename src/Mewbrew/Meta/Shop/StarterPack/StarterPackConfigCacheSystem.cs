using System.Text.Json;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Keeps the starter pack's configuration: at each loading the app configuration's copy is saved when it is the same
/// pack (a new duration, say), when payers are admitted or when the player never paid; the running game reads the saved
/// copy once and answers from memory after, so a pack never changes under a player mid-session.
/// </summary>
public class StarterPackConfigCacheSystem
{
    private BookKeepingStarterPack? _bookKeeping;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private IStarterPackConfigSource? _configSource;

    private BookKeepingStarterPack? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingStarterPack>();

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    private IStarterPackConfigSource ConfigSource =>
        _configSource ??= DIResolver.GetObject<IStarterPackConfigSource>() ?? new AppConfigStarterPackConfigSource();

    /// <summary>Saves the app configuration's pack by the rule above, then fills the book-keeping's copy if it has none.</summary>
    public void InitOnLoading()
    {
        var latest = ConfigSource.GetStarterPackConfig();
        var samePack = latest.StarterPackID == (Getter?.GetValue_LatestActiveStarterPackId() ?? 0);
        if (samePack || ConfigSource.IsFeatureAvailableForPayer() || (Getter?.GetValue_IapPurchaseCount() ?? 0) < 1)
        {
            SetLatestConfigCache(latest);
        }

        UpdateConfigCacheInBookKeeping();
    }

    /// <summary>The saved configuration, read the first time it is asked for and from memory after; none while nothing is saved.</summary>
    public StarterPackConfig? GetLatestConfigFromCache()
    {
        if (BookKeeping is { StarterPackConfigCache: { } cached })
        {
            return cached;
        }

        var text = Getter?.GetValue_LatestStarterPackConfig();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        StarterPackConfig? config;
        try
        {
            config = JsonSerializer.Deserialize<StarterPackConfig>(text);
        }
        catch (JsonException)
        {
            config = null;
        }

        BookKeeping?.StarterPackConfigCache = config;
        return config;
    }

    public void SetLatestConfigCache(StarterPackConfig config) => Mutator?.Set_LatestStarterPackConfig(JsonSerializer.Serialize(config));

    public void UpdateConfigCacheInBookKeeping() => GetLatestConfigFromCache();
}
