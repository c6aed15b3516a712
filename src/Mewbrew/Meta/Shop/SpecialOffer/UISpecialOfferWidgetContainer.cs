using Engine.Core;
using Engine.Tasks;
using Velmora;

using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The café home screen's row of special-offer icons: one per running offer, loaded through the creative cache under
/// the container. An offer that drops out of the running list keeps its icon unless it has expired.
/// </summary>
public sealed class UISpecialOfferWidgetContainer : Component
{
    public SceneObject? ParentContainer;

    private SpecialOfferSystem? _specialOfferSystem;
    private ZVSKestrovCreativeCacheSystem? _zvsKestrovCreativeCacheSystem;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private Dictionary<uint, LastingCreative> _cachedLoadedLastingCreatives = new();

    public void Initialize()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>(silent: true);
        _zvsKestrovCreativeCacheSystem = DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>(silent: true);
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>(silent: true);
    }

    /// <summary>Unavailable: the row hides and the icons already set up are neither reloaded nor unloaded.</summary>
    public Task SetupWidgets()
    {
        var available = _onlineFeatureAvailability?.IsSpecialOfferAvailable() ?? false;
        if (ParentContainer.IsAlive())
        {
            ParentContainer.SetActive(available);
        }

        if (!available)
        {
            return Task.CompletedTask;
        }

        var loaded = new Dictionary<uint, LastingCreative>();
        foreach (var lastingCreative in _specialOfferSystem?.CachedLastingCreatives ?? [])
        {
            _zvsKestrovCreativeCacheSystem?.LoadCreative<WidgetIconCreative>(lastingCreative, ParentContainer?.Transform).Forget();
            loaded[lastingCreative.Id] = lastingCreative;
        }

        foreach (var (id, previous) in _cachedLoadedLastingCreatives)
        {
            if (!loaded.ContainsKey(id))
            {
                _zvsKestrovCreativeCacheSystem?.TryUnloadLastingCreativeIfExpired(previous);
            }
        }

        _cachedLoadedLastingCreatives = loaded;
        return Task.CompletedTask;
    }
}
