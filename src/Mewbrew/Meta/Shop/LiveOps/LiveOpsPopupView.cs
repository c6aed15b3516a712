using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// A creative's popup drawn from its bundle's template: a panel, its texts (through the translations), pictures from
/// our own art, a countdown, the offer's price on the buy button and a close button. The template and the creative's
/// values are data only; an image key picks one of our sprites from a fixed table and nothing else.
/// </summary>
public sealed class LiveOpsPopupView : Component
{
    public const string RootName = "LiveOps Popup";
    public const string BuyButtonName = "LiveOps Popup Buy";
    public const string CloseButtonName = "LiveOps Popup Close";
    public const string AppLinkButtonPrefix = "LiveOps Popup Link ";
    public const string BadgeName = "LiveOps Popup Badge";
    public const string OptInButtonName = "LiveOps Popup Piggy Opt In";
    public const string BreakButtonName = "LiveOps Popup Piggy Break";
    public const int MaxRewards = 3;
    public const int MaxElements = 8;
    public const int MaxTextLength = 200;

    /// <summary>The title's margin on each side: clear of the close button on the right and the sale badge on the left.</summary>
    public const float TitleInset = 0.22f;
    public const float MinTitleSize = 20f;

    public static readonly Color BuyColor = Color.FromHex("#6FA86A");
    public static readonly Color CloseColor = Color.FromHex("#C9634F");
    public static readonly Color FrameColor = Color.FromHex("#F6E7D2");
    public static readonly Color BorderColor = Color.FromHex("#B5834A");
    public static readonly Color BadgeColor = Color.FromHex("#E07B2E");

    // Template image keys → our sprites; a key not listed draws nothing.
    private static readonly Dictionary<string, string> Pictures = new(StringComparer.Ordinal)
    {
        ["coin_pile_large"] = ButtonIcons.Coin,
        ["coin"] = ButtonIcons.Coin,
        ["gift"] = ButtonIcons.StarterPack,
        ["offers"] = ButtonIcons.Offers,
        ["piggy_jar"] = PiggyBankHubWidget.Sprite,
    };

    private readonly List<(UIText Label, TimerPopupElementComponent Timer)> _timers = new();
    private readonly HashSet<UIText> _endedTimers = new();

    /// <summary>Raised once per countdown when it reaches zero (on the first frame for one already past).</summary>
    public event Action<UIText>? TimerEnded;
    private ITime _time = new LiveOpsTime();
    private Action<ILiveOpsTrigger>? _send;
    private ILiveOpsProcessDelegate? _processDelegate;
    private TestStoreDialogView? _storeDialog;
    private bool _buying;

    public Creative? Creative { get; private set; }

    public ShopItem? Offer { get; private set; }

    public string? OfferName { get; private set; }

    public Button? BuyButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public UIText? PriceText { get; private set; }

    public IReadOnlyList<UIText> Texts => _texts;

    public IReadOnlyList<UIText> TimerTexts => _timers.Select(timer => timer.Label).ToList();

    private readonly List<UIText> _texts = new();

    private readonly List<Button> _appLinkButtons = new();
    private readonly List<UIText> _rewardTexts = new();

    public UIText? BadgeText { get; private set; }

    public OptInPiggyBankContainerLayoutValue? PiggyBank { get; private set; }

    public Button? OptInButton { get; private set; }

    /// <summary>The jar's saved and full amounts under its bar.</summary>
    public UIText? PiggyAmountText { get; private set; }

    public Button? BreakButton { get; private set; }

    public UIText? PreviousPriceText { get; private set; }

    public IReadOnlyList<UIText> RewardTexts => _rewardTexts;

    public IReadOnlyList<Button> AppLinkButtons => _appLinkButtons;

    /// <summary>Raised once when the popup goes, bought or closed.</summary>
    public event Action<LiveOpsPopupView>? Closed;

    public bool IsClosed { get; private set; }

    /// <summary>What the closing reported to the service; none for piggy creatives.</summary>
    public ILiveOpsTrigger? ReportedTrigger { get; private set; }

    /// <summary>Draws <paramref name="component"/> under <paramref name="parent"/>; the template's missing parts are simply not drawn.</summary>
    public static LiveOpsPopupView Build(Transform parent, LiveOpsPopupComponent component, ILiveOpsProcessDelegate processDelegate, Action<ILiveOpsTrigger>? send, ITime? time = null, int sortingOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(component);
        var root = ScreenComposer.Empty(parent, RootName);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        // Its own sorting keeps it over every hub canvas, the touches included.
        var canvas = root.AddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingOrder) = (true, sortingOrder);
        root.AddComponent<GraphicRaycaster>();
        var view = root.AddComponent<LiveOpsPopupView>();
        (view.Creative, view._processDelegate, view._send) = (component.Creative, processDelegate, send);
        // The countdown runs on the clock its creative was built with, the live-ops client's own.
        view._time = time ?? component.Creative?.Time ?? view._time;
        view.Compose(component.Layout, component);
        // Over the hub no screen carries the test store's dialog: the popup brings its own, above its panel.
        view._storeDialog = IAPShopScreenTemplates.BuildTestStoreDialog(root.Transform);
        return view;
    }

    private void Compose(JObject template, LiveOpsPopupComponent values)
    {
        var root = SceneObject.Transform;
        var backdrop = ScreenComposer.Box(root, "Backdrop", ScreenComposer.BackdropColor);
        ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
        // The backdrop takes the touches aimed past the panel, so the hub under it stays still.
        backdrop.AddComponent<Button>().TargetGraphic = backdrop.GetComponent<Image>();
        var border = ScreenComposer.Box(root, "Border", BorderColor);
        ScreenComposer.Place(border, new Vector2(0.07f, 0.19f), new Vector2(0.93f, 0.81f));
        var panel = ScreenComposer.Box(root, "Frame", FrameColor).Transform;
        ScreenComposer.Place(panel.SceneObject, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));

        var texts = Elements(template["texts"]);
        for (var i = 0; i < texts.Count; i++)
        {
            var name = (string?)texts[i]["name"] ?? string.Empty;
            var label = ScreenComposer.Text(panel, "Text " + name, i == 0 ? 36 : 24, TextAnchor.MiddleCenter);
            label.RichText = false;
            label.Text = TextOf(name, (string?)texts[i]["key"], values);
            var top = 0.97f - (i * 0.1f);
            if (i == 0)
            {
                // The title shares its row with the close button and the sale badge: it keeps clear of both corners
                // and shrinks to stay on one line.
                ScreenComposer.Place(label.SceneObject, new Vector2(TitleInset, top - 0.1f), new Vector2(1f - TitleInset, top));
                FitOnOneLine(label);
            }
            else
            {
                ScreenComposer.Place(label.SceneObject, new Vector2(0.05f, top - 0.1f), new Vector2(0.95f, top));
            }

            _texts.Add(label);
        }

        foreach (var image in Elements(template["images"]))
        {
            if ((string?)image["image"] is { } key && Pictures.TryGetValue(key, out var sprite))
            {
                ButtonIcons.Icon(panel, "Picture " + (string?)image["name"], sprite, new Vector2(0.35f, 0.42f), new Vector2(0.65f, 0.72f));
            }
        }

        foreach (var timer in Elements(template["timers"]))
        {
            var name = (string?)timer["name"] ?? string.Empty;
            if (values.ValueOf<TimerLayoutValue>(name) is not { TimeStamp: var end } || end == default)
            {
                continue;
            }

            var label = ScreenComposer.Text(panel, "Timer " + name, 26, TextAnchor.MiddleCenter);
            ScreenComposer.Place(label.SceneObject, new Vector2(0.1f, 0.32f), new Vector2(0.9f, 0.41f));
            var countdown = label.SceneObject.AddComponent<TimerPopupElementComponent>();
            countdown.text = label;
            countdown.Populate(end, _time);
            _timers.Add((label, countdown));
        }

        UpdateTimers(raiseEnds: false);
        if (template["offer_container"] is JObject container && (string?)container["name"] is { } offerName
            && values.ValueOf<OfferContainerLayoutValue>(offerName) is { } offer && template["buy_button"] is JObject)
        {
            OfferName = offerName;
            Offer = offer;
            BuyButton = ScreenComposer.Button(panel, BuyButtonName, BuyColor, null, PriceOf(Offer));
            ScreenComposer.Place(BuyButton.SceneObject, new Vector2(0.25f, 0.06f), new Vector2(0.75f, 0.2f));
            PriceText = BuyButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
            if (PriceText is not null)
            {
                PriceText.RichText = false;
            }

            BuyButton.OnClick.AddListener(() => _ = BuyAsync());
            ComposeOfferParts(panel, Offer);
        }

        var linkRow = 0;
        foreach (var link in Elements(template["app_link_buttons"]))
        {
            // Only a button whose creative entry carries a link is drawn: none a player sees does nothing.
            if ((string?)link["name"] is not { } linkName || values.ValueOf<AppLinkButtonLayoutValue>(linkName) is null)
            {
                continue;
            }

            var button = ButtonIcons.Button(panel, AppLinkButtonPrefix + linkName, BuyColor, ButtonIcons.Next);
            var top = 0.3f - (linkRow++ * 0.1f);
            ScreenComposer.Place(button.SceneObject, new Vector2(0.8f, top - 0.09f), new Vector2(0.95f, top));
            button.OnClick.AddListener(() => Close(linkName, ElementTypeManifest.AppLinkButton));
            _appLinkButtons.Add(button);
        }

        ComposePiggyBank(panel, template, values);

        // Always closable, whatever the template holds.
        CloseButton = ButtonIcons.Button(panel, CloseButtonName, CloseColor, ButtonIcons.Close);
        ScreenComposer.Place(CloseButton.SceneObject, new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.98f));
        CloseButton.OnClick.AddListener(() => Close((string?)template["close_button"]?["name"] ?? "close"));
    }

    private static void FitOnOneLine(UIText label)
    {
        var width = label.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        var wanted = label.PreferredWidth;
        if (width > 0f && wanted > width)
        {
            label.FontSize = Math.Max(MinTitleSize, MathF.Floor(label.FontSize * width / wanted));
        }
    }

    /// <summary>The piggy bank's jar: how full it is, the opt-in while one is missing, else the break priced by its offer.</summary>
    private void ComposePiggyBank(Transform panel, JObject template, LiveOpsPopupComponent values)
    {
        if ((string?)template["piggy_bank_container"]?["name"] is not { } bankName
            || values.ValueOf<OptInPiggyBankContainerLayoutValue>(bankName) is not { } bank)
        {
            return;
        }

        PiggyBank = bank;
        var track = ScreenComposer.Box(panel, "Piggy Progress", BorderColor);
        ScreenComposer.Place(track, new Vector2(0.15f, 0.27f), new Vector2(0.85f, 0.33f));
        var fill = ScreenComposer.Box(track.Transform, "Piggy Progress Fill", BuyColor);
        ScreenComposer.Place(fill, Vector2.Zero, new Vector2(Math.Max(bank.ProgressValue(), 0.001f), 1f));
        PiggyAmountText = ScreenComposer.Text(panel, "Piggy Amount", 24, TextAnchor.MiddleCenter);
        PiggyAmountText.RichText = false;
        var accumulated = PiggyAmountText.SceneObject.AddComponent<AccumulatedAmountPiggyComponent>();
        accumulated.text = PiggyAmountText;
        accumulated.Populate(bank);
        var piggyOffer = (string?)template["piggy_offer_container"]?["name"] is { } piggyOfferName ? values.ValueOf<PiggyOfferContainerLayoutValue>(piggyOfferName) : null;
        PiggyAmountText.Text += " / " + bank.MaxAmount.ToString("0.00", CultureInfo.InvariantCulture) + CurrencySuffix(piggyOffer);
        ScreenComposer.Place(PiggyAmountText.SceneObject, new Vector2(0.15f, 0.21f), new Vector2(0.85f, 0.27f));
        if (bank.OptInShown)
        {
            OptInButton = ButtonIcons.Button(panel, OptInButtonName, BuyColor, ButtonIcons.Plus);
            ScreenComposer.Place(OptInButton.SceneObject, new Vector2(0.4f, 0.06f), new Vector2(0.6f, 0.2f));
            OptInButton.OnClick.AddListener(() =>
            {
                Creative?.LayoutInteractivity?.Interact(bankName, ElementTypeManifest.PiggyBankContainer);
                OptInButton.SceneObject.SetActive(false);
            });
            return;
        }

        if ((string?)template["piggy_offer_container"]?["name"] is { } offerName && values.ValueOf<PiggyOfferContainerLayoutValue>(offerName) is { } item)
        {
            BreakButton = ScreenComposer.Button(panel, BreakButtonName, BuyColor, null, PriceOf(item));
            ScreenComposer.Place(BreakButton.SceneObject, new Vector2(0.25f, 0.06f), new Vector2(0.75f, 0.2f));
            BreakButton.Interactable = bank.BreakInteractable;
            BreakButton.OnClick.AddListener(() => _ = BreakAsync(offerName, item));
        }
    }

    /// <summary>" USD" after the bank's amounts: the currency of its break offer's store price; none without one.</summary>
    private string CurrencySuffix(ShopItem? offer) =>
        offer is { PriceType: PriceType.PriceReal } && OfferContainerValues.PriceStoreProductId(offer) is { Length: > 0 } id && _processDelegate is { } host
            && host.GetStoreProductMetadata(id).IsoCurrencyCode is { Length: > 0 } code
            ? " " + code
            : string.Empty;

    /// <summary>Buys the bank's offer through the host; only a purchase that went through reports the break and closes.</summary>
    private async Task BreakAsync(string offerName, ShopItem? item)
    {
        if (_buying || IsClosed || item is null || _processDelegate is null)
        {
            return;
        }

        _buying = true;
        try
        {
            if (await PurchaseAsync(item))
            {
                Close(offerName, ElementTypeManifest.PiggyOfferContainer);
            }
        }
        finally
        {
            _buying = false;
        }
    }

    protected override void Update()
    {
        UpdateTimers();
        UpdateAdsButton();
    }

    /// <summary>The sale badge, the price before a cut and the reward quantities (scaled by a "more value" sale).</summary>
    private void ComposeOfferParts(Transform panel, ShopItem? offer)
    {
        if (offer is null)
        {
            return;
        }

        if (OfferContainerValues.BadgeText(offer) is not null)
        {
            var box = ScreenComposer.Box(panel, BadgeName, BadgeColor);
            ScreenComposer.Place(box, new Vector2(0.02f, 0.9f), new Vector2(0.2f, 0.98f));
            BadgeText = ScreenComposer.Text(box.Transform, "Badge Text", 22, TextAnchor.MiddleCenter);
            BadgeText.RichText = false;
            ScreenComposer.Place(BadgeText.SceneObject, Vector2.Zero, Vector2.One);
            var badge = box.AddComponent<BadgeOfferContainerComponent>();
            badge.percentText = BadgeText;
            badge.Populate(offer, _processDelegate);
        }

        if (OfferContainerValues.PreviousPriceStoreProductId(offer) is { Length: > 0 } previous)
        {
            PreviousPriceText = ScreenComposer.Text(panel, "Previous Price", 22, TextAnchor.MiddleCenter);
            PreviousPriceText.RichText = false;
            PreviousPriceText.Text = StorePrice(previous, PreviousPriceText, offer.Price.Currency);
            ScreenComposer.Place(PreviousPriceText.SceneObject, new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.26f));
        }

        var contents = offer.ItemProduct.ItemContent.Take(MaxRewards).ToList();
        for (var i = 0; i < contents.Count; i++)
        {
            var coins = contents[i].ItemType is "coins" or "soft_currency";
            var label = ScreenComposer.Text(panel, "Reward " + i, 26, coins ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
            label.RichText = false;
            label.Text = OfferContainerValues.FormatQuantity(OfferContainerValues.RewardQuantity(contents[i].Quantity, offer));
            var left = 0.1f + (i * 0.8f / contents.Count);
            var width = 0.8f / contents.Count;
            if (coins)
            {
                ButtonIcons.Icon(panel, "Reward Icon " + i, ButtonIcons.Coin, new Vector2(left + (width * 0.3f), 0.255f), new Vector2(left + (width * 0.42f), 0.325f));
                left += width * 0.45f;
                width *= 0.55f;
            }

            ScreenComposer.Place(label.SceneObject, new Vector2(left, 0.26f), new Vector2(left + width, 0.32f));
            _rewardTexts.Add(label);
        }

        UpdateAdsButton();
    }

    private void UpdateAdsButton()
    {
        if (BuyButton is not null && Offer is not null && _processDelegate is not null
            && OfferContainerValues.AdsButtonInteractable(Offer, _processDelegate) is { } interactable && BuyButton.Interactable != interactable)
        {
            BuyButton.Interactable = interactable;
        }
    }

    private void UpdateTimers(bool raiseEnds = true)
    {
        foreach (var (label, countdown) in _timers)
        {
            countdown.UpdateTimer(force: false);
            if (raiseEnds && countdown.IsExpired && _endedTimers.Add(label))
            {
                TimerEnded?.Invoke(label);
            }
        }
    }

    /// <summary>Buys through the host; only a purchase that went through is reported and closes the popup.</summary>
    public async Task BuyAsync()
    {
        if (_buying || IsClosed || Offer is null || _processDelegate is null)
        {
            return;
        }

        _buying = true;
        bool bought;
        try
        {
            bought = await PurchaseAsync(Offer);
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException or TaskCanceledException)
        {
            Log.Exception(exception);
            bought = false;
        }
        finally
        {
            _buying = false;
        }

        if (bought)
        {
            Close(OfferName!, ElementTypeManifest.OfferContainer);
        }
    }

    /// <summary>The purchase with this popup's store dialog answering; the dialog the store had before gets it back.</summary>
    private async Task<bool> PurchaseAsync(ShopItem item)
    {
        var previous = TestStore.Current.Dialog;
        _storeDialog?.Attach();
        try
        {
            return await _processDelegate!.MakePurchase(item);
        }
        finally
        {
            _storeDialog?.Detach();
            if (_storeDialog is not null && TestStore.Current.Dialog is null && !ReferenceEquals(previous, _storeDialog))
            {
                TestStore.Current.Dialog = previous;
            }
        }
    }

    /// <summary>
    /// Reports the element used (through the creative's interactivity when its processor gave it one: that also hands an
    /// app link to the host), then removes the popup and closes the creative.
    /// </summary>
    public void Close(string elementName, ElementTypeManifest elementType = ElementTypeManifest.CreativeClose)
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        var piggy = Creative?.CreativeType is ManifestCreativeType.Piggy or ManifestCreativeType.PiggyIcon;
        if (Creative is { } creative && !piggy)
        {
            ReportedTrigger = new CreativeActionTrigger(creative.Id, elementName);
        }

        if (Creative?.LayoutInteractivity is { } interactivity)
        {
            interactivity.Interact(elementName, elementType);
        }
        else if (ReportedTrigger is not null)
        {
            _send?.Invoke(ReportedTrigger);
        }

        Creative?.Close();
        SceneObject.SetActive(false);
        Closed?.Invoke(this);
        Destroy(SceneObject);
    }

    private string TextOf(string name, string? templateKey, LiveOpsPopupComponent values)
    {
        var text = values.GetLayoutElement(name) switch
        {
            ElementLayout<TextLayoutValue> entry => entry.Value?.Text,
            ElementLayout<TextLocalisedLayoutValue> entry => Translate(entry.Value?.TextKey),
            _ => Translate(templateKey),
        };
        text ??= string.Empty;
        return text.Length > MaxTextLength ? text[..MaxTextLength] : text;
    }

    private string? Translate(string? key) => key is { Length: > 0 } ? _processDelegate?.GetTranslation(key) : null;

    private string PriceOf(ShopItem? offer) =>
        StorePrice(offer?.CurrentPrice.StoreProductId, null, offer?.CurrentPrice.Currency ?? 0f);

    /// <summary>The store's text (the code and number when the label's font lacks a character), or the price value without one.</summary>
    private string StorePrice(string? storeProductId, UIText? label, float fallback)
    {
        if (storeProductId is { Length: > 0 } id && _processDelegate is { } host && host.GetStoreProductMetadata(id) is { LocalizedPriceString.Length: > 0 })
        {
            var font = label?.Font ?? Engine.Graphics.Font.Default;
            return OfferContainerValues.PriceLabel(id, host, character => font.TryGetGlyph(character, out _));
        }

        return fallback.ToString("0.00", CultureInfo.InvariantCulture);
    }

    private static List<JObject> Elements(JToken? token) =>
        token is JArray array ? array.OfType<JObject>().Take(MaxElements).ToList() : [];
}
