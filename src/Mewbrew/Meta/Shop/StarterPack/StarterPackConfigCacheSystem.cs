using System.Text.Json;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// Keeps the starter pack's configuration: at each loading the app configuration's copy is saved when it is the same
/// pack (a new duration, say) or when the player may begin a new one; the running game answers from the copy it cached
/// first, so a pack never changes under a player mid-session.
/// </summary>
public class StarterPackConfigCacheSystem
{
    private BookKeepingStarterPack? _bookKeeping;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;

    private BookKeepingStarterPack? BookKeeping => _bookKeeping ??= DIResolver.GetObject<BookKeepingStarterPack>();

    private PlayerDataGetter? Getter => _getter ??= DIResolver.GetObject<PlayerDataGetter>();

    private PlayerDataMutator? Mutator => _mutator ??= DIResolver.GetObject<PlayerDataMutator>();

    /// <summary>The pack the app configuration names now.</summary>
    public virtual StarterPackConfig ReadAppConfig() => new()
    {
        StarterPackID = AppConfigGetter.Get_STARTER_PACK_ID(),
        StarterPackTitleKey = AppConfigGetter.Get_STARTER_PACK_TITLE_KEY() ?? string.Empty,
        StarterPackDiscountNumberPercentage = AppConfigGetter.Get_STARTER_PACK_DISCOUNT_NUMBER(),
        StarterPackDurationInSeconds = AppConfigGetter.Get_STARTER_PACK_DURATION_IN_SECONDS(),
        StarterPackIAPProductID = AppConfigGetter.Get_STARTER_PACK_IAP_PRODUCT_ID() ?? string.Empty,
    };

    public virtual bool IsEnabledForPayer() => AppConfigGetter.Get_IS_STARTER_PACK_ENABLED_FOR_PAYER();

    /// <summary>A player who has had a store purchase processed.</summary>
    public bool IsPayer() => Getter?.GetReactiveProperty_IapProcessedTransactions().Count > 0;

    public StarterPackConfig? GetSavedConfig()
    {
        var text = Getter?.GetValue_LatestStarterPackConfig();
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<StarterPackConfig>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Saves the app configuration's pack by the rule above and caches the first copy of the session.</summary>
    public void CacheOnLoading()
    {
        var latest = ReadAppConfig();
        var saved = GetSavedConfig();
        var adopt = saved is null || saved.StarterPackID == latest.StarterPackID || !IsPayer() || IsEnabledForPayer();
        if (adopt && latest.StarterPackID != 0)
        {
            Mutator?.Set_LatestStarterPackConfig(JsonSerializer.Serialize(latest));
        }

        if (BookKeeping is { } book)
        {
            var first = saved is not null && (saved.StarterPackID == latest.StarterPackID || !adopt) ? saved : latest;
            book.StarterPackConfigCache ??= first.StarterPackID != 0 ? first : null;
        }
    }
}
