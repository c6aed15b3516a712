using Engine.Core;
using Engine.Tasks;
using Velmora;

using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// The café home screen's row of special-offer icons: one per running offer, loaded through the creative cache under
/// the container and drawn as the offers' icon; a tap asks the offer's display. An offer that drops out of the
/// running list keeps its icon unless it has expired; a bought offer's icon goes at once.
/// </summary>
public sealed class UISpecialOfferWidgetContainer : Component
{
    public SceneObject? ParentContainer;

    private SpecialOfferSystem? _specialOfferSystem;
    private ZVSKestrovCreativeCacheSystem? _zvsKestrovCreativeCacheSystem;
    private OnlineFeatureAvailability? _onlineFeatureAvailability;
    private Dictionary<uint, LastingCreative> _cachedLoadedLastingCreatives = new();
    private readonly Dictionary<uint, (SceneObject Icon, LastingCreative Offer)> _icons = new();
    private IDisposable? _purchasedListener;

    public const string IconNamePrefix = "Special Offer Icon ";

    public static readonly System.Numerics.Vector2 IconSize = new(60, 60);

    public void Initialize()
    {
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        _zvsKestrovCreativeCacheSystem = DIResolver.GetObject<ZVSKestrovCreativeCacheSystem>();
        _onlineFeatureAvailability = DIResolver.GetObject<OnlineFeatureAvailability>();
        _purchasedListener?.Dispose();
        _purchasedListener = ZVSKestrovLiveOpsSignals.OnOfferPurchasedSignal.Listen(RemoveIcon);
    }

    protected override void OnDestroy()
    {
        _purchasedListener?.Dispose();
        _purchasedListener = null;
        foreach (var (_, offer) in _icons.Values)
        {
            offer.Expired -= RemoveIcon;
        }

        _icons.Clear();
        base.OnDestroy();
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
            LoadIcon(lastingCreative).Forget(nameof(UISpecialOfferWidgetContainer));
            loaded[lastingCreative.Id] = lastingCreative;
        }

        foreach (var (id, previous) in _cachedLoadedLastingCreatives)
        {
            if (!loaded.ContainsKey(id))
            {
                _zvsKestrovCreativeCacheSystem?.TryUnloadLastingCreativeIfExpired(previous);
                if (previous.IsExpired)
                {
                    RemoveIcon(previous);
                }
            }
        }

        _cachedLoadedLastingCreatives = loaded;
        return Task.CompletedTask;
    }

    /// <summary>The icon shows once its creative loaded; an expired offer loads none.</summary>
    private async Task LoadIcon(LastingCreative lastingCreative)
    {
        if (_zvsKestrovCreativeCacheSystem is null || ParentContainer is null)
        {
            return;
        }

        if (await _zvsKestrovCreativeCacheSystem.LoadCreative<WidgetIconCreative>(lastingCreative, ParentContainer.Transform) is not { } icon
            || _icons.ContainsKey(lastingCreative.Id) || !ParentContainer.IsAlive())
        {
            return;
        }

        var button = ButtonIcons.Button(ParentContainer.Transform, IconNamePrefix + lastingCreative.Id, ScreenComposer.ButtonColor, ButtonIcons.SpecialOffer);
        button.SceneObject.GetComponent<Engine.UI.RectTransform>()!.SizeDelta = IconSize;
        DrawIconTemplate(button, icon);
        button.OnClick.AddListener(lastingCreative.RequestDisplay);
        lastingCreative.Expired += RemoveIcon;
        _icons[lastingCreative.Id] = (button.SceneObject, lastingCreative);
    }

    /// <summary>
    /// An icon served as an element tree is drawn inside the icon's button, at its size, in place of the plain glyph;
    /// the button stays the one place a tap lands, so the template's own parts take no touches.
    /// </summary>
    private static void DrawIconTemplate(Engine.UI.Button button, LiveOpsPopupComponent icon)
    {
        if (icon.Layout["children"] is not Newtonsoft.Json.Linq.JArray { Count: > 0 })
        {
            return;
        }

        var view = LiveOpsPopupView.BuildPanel(button.Transform, icon, new MewbrewKestrovLiveOpsProcessDelegate(), send: null);
        foreach (var graphic in view.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }

        if (button.Transform.Find(button.SceneObject.Name + " Icon") is { } glyph)
        {
            glyph.SceneObject.SetActive(false);
        }
    }

    /// <summary>By id: the purchase may name a newer object of the offer than the one the icon was made for.</summary>
    private void RemoveIcon(LastingCreative lastingCreative)
    {
        lastingCreative.Expired -= RemoveIcon;
        if (!_icons.Remove(lastingCreative.Id, out var shown))
        {
            return;
        }

        shown.Offer.Expired -= RemoveIcon;
        if (shown.Icon.IsAlive())
        {
            Destroy(shown.Icon);
        }
    }

    /// <summary>The icon shown for an offer, if any.</summary>
    public SceneObject? IconOf(uint id) => _icons.TryGetValue(id, out var shown) ? shown.Icon : null;
}
