using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.UI;
using Newtonsoft.Json.Linq;
using Zentrova.IAP;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// A creative's popup: the bundle's template, an element tree, built as scene objects carrying the live-ops element
/// components (texts, a countdown, the offer container and its parts, the piggy bank and its parts, link and close
/// buttons), then filled by <see cref="LiveOpsPopupComponent.Show"/> from the creative's layout. Pictures come from our
/// own art through a fixed table of image keys; the template is data only.
/// </summary>
public sealed class LiveOpsPopupView : Component
{
    public const string RootName = "LiveOps Popup";
    public const string PanelRootName = "LiveOps Shop Panel";
    public const string PanelBuyButtonName = "LiveOps Shop Panel Buy";
    public const string IconButtonName = "LiveOps Icon Button";
    public const string FrameName = "Frame";
    public const string BuyButtonName = "LiveOps Popup Buy";
    public const string CloseButtonName = "LiveOps Popup Close";
    public const string AppLinkButtonPrefix = "LiveOps Popup Link ";
    public const string BadgeName = "LiveOps Popup Badge";
    public const string OptInButtonName = "LiveOps Popup Piggy Opt In";
    public const string BreakButtonName = "LiveOps Popup Piggy Break";
    public const int MaxRewards = 3;
    public const int MaxElements = 64;
    public const int MaxDepth = 8;
    public const int MaxTextLength = 200;

    /// <summary>The title's margin on each side: clear of the close button on the right and the sale badge on the left.</summary>
    public const float TitleInset = 0.22f;
    public const float MinTitleSize = 20f;

    public static readonly Color BuyColor = Color.FromHex("#6FA86A");
    public static readonly Color CloseColor = Color.FromHex("#C9634F");
    public static readonly Color FrameColor = Color.FromHex("#F6E7D2");
    public static readonly Color BorderColor = Color.FromHex("#B5834A");
    public static readonly Color BadgeColor = Color.FromHex("#E07B2E");

    /// <summary>A former price or amount: muted, with a line through it.</summary>
    public static readonly Color FormerInkColor = Color.FromHex("#8A7462");
    public static readonly Color StrikeColor = Color.FromHex("#C9634F");
    public const string StrikeSuffix = " Strike";

    // Template image keys → our sprites; a key not listed draws nothing.
    private static readonly Dictionary<string, string> Pictures = new(StringComparer.Ordinal)
    {
        ["coin_pile_large"] = ButtonIcons.Coin,
        ["coin"] = ButtonIcons.Coin,
        ["gift"] = ButtonIcons.StarterPack,
        ["offers"] = ButtonIcons.Offers,
        ["offer_icon"] = ButtonIcons.SpecialOffer,
        ["offer_coffee_icon"] = ButtonIcons.CoffeeOffer,
        ["offer_pair_icon"] = ButtonIcons.PairOffer,
        ["piggy_jar"] = PiggyBankHubWidget.Sprite,
    };

    private static readonly Dictionary<string, Color> Boxes = new(StringComparer.Ordinal)
    {
        ["frame"] = FrameColor,
        ["border"] = BorderColor,
        ["badge"] = BadgeColor,
        ["track"] = BorderColor,
        ["fill"] = BuyColor,
    };

    private readonly List<(UIText Label, TimerPopupElementComponent Timer)> _timers = new();
    private readonly HashSet<UIText> _endedTimers = new();
    private readonly List<UIText> _texts = new();
    private readonly List<Button> _appLinkButtons = new();
    private readonly List<UIText> _rewardTexts = new();
    private readonly List<UIText> _previousRewardTexts = new();
    private readonly List<UIText?> _priceTexts = new();
    private readonly List<(UIText Label, RectTransform Line)> _strikes = new();
    private readonly List<(string Name, SceneObject Node)> _rangeObjects = new();
    private readonly List<SceneObject> _shownOnExpiry = new();
    private readonly List<SceneObject> _hiddenOnExpiry = new();
    private ITime _time = new LiveOpsTime();
    private Action<ILiveOpsTrigger>? _send;
    private ILiveOpsProcessDelegate? _processDelegate;
    private TestStoreDialogView? _storeDialog;
    private int _elements;

    /// <summary>Raised once per countdown when it reaches zero (on the first frame for one already past).</summary>
    public event Action<UIText>? TimerEnded;

    /// <summary>Raised once when the popup goes, bought or closed.</summary>
    public event Action<LiveOpsPopupView>? Closed;

    public Creative? Creative { get; private set; }

    /// <summary>The template's root, filled from the creative's layout.</summary>
    public LiveOpsPopupComponent? Popup { get; private set; }

    public LiveOpsOfferContainerPopupComponent? OfferContainer { get; private set; }

    public OfferContainerLayoutValue? Offer => OfferName is { } name ? Popup?.ValueOf<OfferContainerLayoutValue>(name) : null;

    public string? OfferName => OfferContainer?.InternalName;

    public Button? BuyButton { get; private set; }

    public Button? CloseButton { get; private set; }

    public UIText? PriceText { get; private set; }

    public IReadOnlyList<UIText> Texts => _texts;

    public IReadOnlyList<UIText> TimerTexts => _timers.Select(timer => timer.Label).ToList();

    public UIText? BadgeText { get; private set; }

    /// <summary>Every offer's price on its buy button, in template order.</summary>
    public IReadOnlyList<UIText> PriceTexts => _priceTexts.OfType<UIText>().ToList();

    public UIText? PreviousPriceText { get; private set; }

    /// <summary>The reward quantities as bought (scaled by a "more value" sale).</summary>
    public IReadOnlyList<UIText> RewardTexts => _rewardTexts;

    /// <summary>The reward quantities before a "more value" sale.</summary>
    public IReadOnlyList<UIText> PreviousRewardTexts => _previousRewardTexts;

    public IReadOnlyList<Button> AppLinkButtons => _appLinkButtons;

    /// <summary>The countdowns filled from the layout.</summary>
    public IReadOnlyList<TimerPopupElementComponent> Timers => _timers.Select(timer => timer.Timer).ToList();

    /// <summary>The parts the template shows once the offer's countdown ended ("on_expired": "show").</summary>
    public IReadOnlyList<SceneObject> ShownOnExpiry => _shownOnExpiry;

    /// <summary>The parts the template hides once the offer's countdown ended ("on_expired": "hide").</summary>
    public IReadOnlyList<SceneObject> HiddenOnExpiry => _hiddenOnExpiry;

    /// <summary>The icon's button, when the template has one.</summary>
    public Button? IconButton { get; private set; }

    public PiggyBankContainerComponent? PiggyBankContainer { get; private set; }

    public OptInPiggyBankContainerLayoutValue? PiggyBank => PiggyBankContainer is { } bank ? Popup?.ValueOf<OptInPiggyBankContainerLayoutValue>(bank.InternalName) : null;

    public Button? OptInButton { get; private set; }

    /// <summary>The jar's saved amount.</summary>
    public UIText? PiggyAmountText { get; private set; }

    public UIText? PiggyMaxAmountText { get; private set; }

    public UIText? PiggyMinBreakAmountText { get; private set; }

    public Button? BreakButton { get; private set; }

    /// <summary>The progression parts (by name) that the bank's filling shows.</summary>
    public IReadOnlyList<string> ShownRanges => _rangeObjects.Where(range => range.Node.ActiveSelf).Select(range => range.Name).ToList();

    public bool IsClosed { get; private set; }

    /// <summary>A popup window over the screen; false for a panel drawn inside a tile or an icon.</summary>
    public bool IsWindow { get; private set; }

    /// <summary>What the closing reported to the service; none for piggy creatives.</summary>
    public ILiveOpsTrigger? ReportedTrigger { get; private set; }

    /// <summary>The kind of the element last used (a close, a purchase, a link); none before any.</summary>
    public ElementTypeManifest? LastReportedElementType { get; private set; }

    /// <summary>Builds <paramref name="component"/>'s template under <paramref name="parent"/> and fills it; parts the template lacks are not drawn.</summary>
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
        var view = Attach(root, component, processDelegate, send, time);
        view.Compose(component, window: true);
        // Over the hub no screen carries the test store's dialog: the popup brings its own, above its panel.
        view._storeDialog = IAPShopScreenTemplates.BuildTestStoreDialog(root.Transform);
        return view;
    }

    /// <summary>
    /// Builds <paramref name="component"/>'s template to fill <paramref name="parent"/> (a shop tile, an icon's place):
    /// no backdrop, canvas or store dialog of its own, and no close button the template does not hold.
    /// </summary>
    public static LiveOpsPopupView BuildPanel(Transform parent, LiveOpsPopupComponent component, ILiveOpsProcessDelegate processDelegate, Action<ILiveOpsTrigger>? send, ITime? time = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(component);
        var root = ScreenComposer.Empty(parent, PanelRootName);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var view = Attach(root, component, processDelegate, send, time);
        view.Compose(component, window: false);
        if (view.BuyButton is { } buy)
        {
            // Named apart from a popup's, which may open over the same screen.
            buy.SceneObject.Name = PanelBuyButtonName;
        }

        return view;
    }

    private static LiveOpsPopupView Attach(SceneObject root, LiveOpsPopupComponent component, ILiveOpsProcessDelegate processDelegate, Action<ILiveOpsTrigger>? send, ITime? time)
    {
        var view = root.AddComponent<LiveOpsPopupView>();
        (view.Creative, view._processDelegate, view._send) = (component.Creative, processDelegate, send);
        // The countdown runs on the clock its creative was built with, the live-ops client's own.
        view._time = time ?? component.Creative?.Time ?? view._time;
        return view;
    }

    private void Compose(LiveOpsPopupComponent template, bool window)
    {
        IsWindow = window;
        var root = SceneObject.Transform;
        if (window)
        {
            var backdrop = ScreenComposer.Box(root, "Backdrop", ScreenComposer.BackdropColor);
            ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
            // The backdrop takes the touches aimed past the panel, so the hub under it stays still.
            backdrop.AddSoundingButton().TargetGraphic = backdrop.GetComponent<Image>();
        }

        var popupRoot = ScreenComposer.Empty(root, template.SceneObject.Name);
        ScreenComposer.Place(popupRoot, Vector2.Zero, Vector2.One);
        Popup = popupRoot.AddComponent<LiveOpsPopupComponent>();
        (Popup.Type, Popup.Values) = (template.Type, template.Values);
        foreach (var node in Nodes(template.Layout["children"]))
        {
            BuildNode(popupRoot.Transform, node, 0, new Scope());
        }

        var model = Creative?.Model ?? new CreativeModel { Layout = template.Values?.ToArray() };
        try
        {
            Popup.Show(model, new ViewInteractivity(this), new PurchaseWithDialog(this), Creative?.Logger, _time);
        }
        catch (LiveOpsPopupLayoutException exception)
        {
            // A layout that does not fit its template: the popup shows as authored and can still be closed.
            Log.Exception(exception, "LiveOps");
        }

        Popup.Closed += (_, _) => Finish();
        // A link button whose creative carries no link would do nothing: it is not shown.
        foreach (var link in _appLinkButtons)
        {
            if (link.SceneObject.Transform.Parent?.SceneObject.GetComponent<AppLinkButtonPopupComponent>() is { } element
                && Popup.GetLayoutElement(element.InternalName) is not ElementLayout<AppLinkButtonLayoutValue> { Value.AppLink.Length: > 0 })
            {
                link.SceneObject.SetActive(false);
            }
        }

        _appLinkButtons.RemoveAll(link => !link.SceneObject.ActiveSelf);

        // A reward slot the offer has no content for stays empty: our template hides it rather than show a lone coin.
        foreach (var label in _rewardTexts.Concat(_previousRewardTexts).Where(label => label.Text.Length == 0))
        {
            label.Transform.Parent?.SceneObject.SetActive(false);
        }

        // The coin goes before coins only, each offer's items by its own contents.
        foreach (var offer in popupRoot.GetComponentsInChildren<LiveOpsOfferContainerPopupComponent>(includeInactive: true))
        {
            var contents = Popup.ValueOf<OfferContainerLayoutValue>(offer.InternalName)?.ItemProduct.ItemContent ?? [];
            foreach (var rewards in (offer.OfferContainerComponents ?? []).OfType<BaseRewardOfferContainerComponent>())
            {
                var items = rewards.rewardsItemComponents ?? [];
                for (var i = 0; i < items.Length && i < contents.Count; i++)
                {
                    if (contents[i].ItemType is not ("coins" or "soft_currency") && items[i] is { } item)
                    {
                        foreach (var icon in item.Transform.Children.Where(child => child.SceneObject.Name.Contains(" Icon ", StringComparison.Ordinal)))
                        {
                            icon.SceneObject.SetActive(false);
                        }
                    }
                }
            }
        }

        _rewardTexts.RemoveAll(label => label.Text.Length == 0);
        _previousRewardTexts.RemoveAll(label => label.Text.Length == 0);
        foreach (var text in _texts)
        {
            if (text.Text.Length > MaxTextLength)
            {
                text.Text = text.Text[..MaxTextLength];
            }
        }

        if (_texts.Count > 0)
        {
            FitOnOneLine(_texts[0]);
        }

        foreach (var (label, line) in _strikes)
        {
            FitStrike(label, line);
        }

        UpdateTimers(raiseEnds: false);
        if (CloseButton is null && window)
        {
            // Always closable, whatever the template holds.
            CloseButton = ButtonIcons.Button(Frame(popupRoot.Transform), CloseButtonName, CloseColor, ButtonIcons.Close);
            ScreenComposer.Place(CloseButton.SceneObject, new Vector2(0.86f, 0.88f), new Vector2(0.98f, 0.98f));
            CloseButton.OnClick.AddListener(() => Close("close"));
        }
    }

    private static Transform Frame(Transform popupRoot) => popupRoot.Find(FrameName) ?? popupRoot;

    /// <summary>Where a node is: the containers above it, which its parts join.</summary>
    private sealed record Scope(LiveOpsOfferContainerPopupComponent? Offer = null, PiggyBankContainerComponent? Bank = null, PiggyOfferContainerComponent? PiggyOffer = null);

    private void BuildNode(Transform parent, JObject node, int depth, Scope scope)
    {
        if (depth > MaxDepth || ++_elements > MaxElements)
        {
            return;
        }

        var name = (string?)node["name"] ?? "Element";
        var internalName = (string?)node["internal_name"] ?? string.Empty;
        var (min, max) = Anchors(node["anchor"]);
        SceneObject target;
        UIText? label = null;
        if ((string?)node["box"] is { } box && Boxes.TryGetValue(box, out var color))
        {
            target = ScreenComposer.Box(parent, name, color);
        }
        else if ((string?)node["image"] is { } key && Pictures.TryGetValue(key, out var sprite))
        {
            target = ButtonIcons.Icon(parent, name, sprite).SceneObject;
        }
        else
        {
            target = ScreenComposer.Empty(parent, name);
        }

        ScreenComposer.Place(target, min, max);
        if (node["text"] is not null || node["key"] is not null || node["font_size"] is not null)
        {
            label = Label(target.Transform, node);
        }

        switch ((string?)node["element"])
        {
            case "text":
                var text = target.AddComponent<RichTextPopupComponent>();
                (text.InternalName, text.text) = (internalName, label ??= Label(target.Transform, node));
                _texts.Add(label);
                break;
            case "text_localised":
                var localised = target.AddComponent<RichTextLocalisedPopupComponent>();
                (localised.InternalName, localised.text) = (internalName, label ??= Label(target.Transform, node));
                _texts.Add(label);
                break;
            case "timer":
                var timer = target.AddComponent<TimerPopupElementComponent>();
                (timer.InternalName, timer.text) = (internalName, label ??= Label(target.Transform, node));
                _timers.Add((label, timer));
                break;
            case "app_link_button":
                var link = ButtonIcons.Button(target.Transform, AppLinkButtonPrefix + internalName, BuyColor, ButtonIcons.Next);
                ScreenComposer.Place(link.SceneObject, Vector2.Zero, Vector2.One);
                var appLink = target.AddComponent<AppLinkButtonPopupComponent>();
                appLink.InternalName = internalName;
                link.OnClick.AddListener(appLink.Trigger);
                _appLinkButtons.Add(link);
                break;
            case "creative_close":
                var close = ButtonIcons.Button(target.Transform, CloseButton is null ? CloseButtonName : name, CloseColor, ButtonIcons.Close);
                ScreenComposer.Place(close.SceneObject, Vector2.Zero, Vector2.One);
                var closing = target.AddComponent<CreativeCloseComponent>();
                closing.InternalName = internalName;
                close.OnClick.AddListener(closing.OnClose);
                CloseButton ??= close;
                break;
            case "creative_icon_button":
                var iconButton = target.AddSoundingButton();
                iconButton.TargetGraphic = target.GetComponent<Image>();
                target.Name = IconButtonName;
                iconButton.OnClick.AddListener(target.AddComponent<LiveOpsCreativeIconButtonComponent>().ShowCreative);
                IconButton ??= iconButton;
                break;
            case "container":
                target.AddComponent<LiveOpsContainerHidden.LiveOpsContainerPopupComponent>().InternalName = internalName;
                break;
            case "button":
                target.AddComponent<LiveOpsButtonHidden.LiveOpsButtonPopupComponent>().InternalName = internalName;
                break;
            case "offer_container":
                var offer = target.AddComponent<LiveOpsOfferContainerPopupComponent>();
                (offer.InternalName, offer.OfferContainerComponents) = (internalName, []);
                OfferContainer ??= offer;
                scope = scope with { Offer = offer };
                break;
            case "piggy_bank_container":
                var bank = target.AddComponent<PiggyBankContainerComponent>();
                (bank.InternalName, bank.PiggyBankContainerComponents) = (internalName, []);
                PiggyBankContainer ??= bank;
                scope = scope with { Bank = bank };
                break;
            case "piggy_offer_container":
                var piggyOffer = target.AddComponent<PiggyOfferContainerComponent>();
                (piggyOffer.InternalName, piggyOffer.PiggyOfferContainerComponents) = (internalName, []);
                scope = scope with { PiggyOffer = piggyOffer };
                break;
        }

        AddPart(target, node, label, scope);
        switch ((string?)node["on_expired"])
        {
            case "show":
                _shownOnExpiry.Add(target);
                target.SetActive(false);
                break;
            case "hide":
                _hiddenOnExpiry.Add(target);
                break;
        }

        if ((bool?)node["active"] == false)
        {
            target.SetActive(false);
        }

        foreach (var child in Nodes(node["children"]))
        {
            BuildNode(target.Transform, child, depth + 1, scope);
        }
    }

    /// <summary>A container's part: it joins the nearest container above it of its kind.</summary>
    private void AddPart(SceneObject target, JObject node, UIText? label, Scope scope)
    {
        switch ((string?)node["part"])
        {
            case "badge" when scope.Offer is { } offer:
                var badge = target.AddComponent<BadgeOfferContainerComponent>();
                badge.percentText = BadgeText = label ?? Label(target.Transform, node);
                target.Name = BadgeName;
                Join(offer, badge);
                break;
            case "buy" when scope.Offer is { } offer:
                // The first offer's button keeps the plain name; a further offer's is named by its offer.
                var buy = ScreenComposer.Button(target.Transform, BuyButton is null ? BuyButtonName : BuyButtonName + " " + offer.InternalName, BuyColor, null, string.Empty);
                ScreenComposer.Place(buy.SceneObject, Vector2.Zero, Vector2.One);
                var priceText = buy.SceneObject.GetComponentInChildren<UIText>(includeInactive: true);
                var buttonPart = buy.SceneObject.AddComponent<ButtonOfferContainerComponent>();
                buttonPart.button = buy;
                Join(offer, buttonPart);
                if (priceText is not null)
                {
                    priceText.RichText = false;
                    var price = priceText.SceneObject.AddComponent<PriceOfferContainerComponent>();
                    price.priceText = priceText;
                    Join(offer, price);
                }

                buy.OnClick.AddListener(offer.OnBuyOfferUI);
                (BuyButton, PriceText) = (BuyButton ?? buy, PriceText ?? priceText);
                _priceTexts.Add(priceText);
                break;
            case "previous_price" when scope.Offer is { } offer:
                var previous = target.AddComponent<PreviousPriceOfferContainerComponent>();
                previous.priceText = PreviousPriceText = label ?? Label(target.Transform, node);
                StrikeThrough(previous.priceText);
                Join(offer, previous);
                break;
            case "rewards" when scope.Offer is { } offer:
                var rewards = target.AddComponent<RewardOfferContainerComponent>();
                rewards.rewardsItemComponents = RewardItems(target.Transform, node, "Reward ", _rewardTexts);
                Join(offer, rewards);
                break;
            case "previous_rewards" when scope.Offer is { } offer:
                var before = target.AddComponent<PreviousRewardOfferContainerComponent>();
                var items = RewardItems(target.Transform, node, "Previous Reward ", _previousRewardTexts);
                before.rewardsItemComponents = items;
                foreach (var item in items)
                {
                    StrikeThrough(item.rewardText!);
                }

                Join(offer, before);
                break;
            case "last_chance" when scope.Offer is { } offer && target.Transform.Parent?.SceneObject.GetComponent<TimerPopupElementComponent>() is { } timer:
                var lastChance = timer.SceneObject.AddComponent<KestrovTextTimerUpdaterOnExpiredComponent>();
                (lastChance._timerPopupElementComponent, lastChance.TextTimerLastChance) = (timer, target);
                Join(offer, lastChance);
                break;
            case "accumulated" when scope.Bank is { } bank:
                Join(bank, Amount<AccumulatedAmountPiggyComponent>(target, PiggyAmountText = label ?? Label(target.Transform, node)));
                break;
            case "max" when scope.Bank is { } bank:
                Join(bank, Amount<MaxAmountPiggyComponent>(target, PiggyMaxAmountText = label ?? Label(target.Transform, node)));
                break;
            case "min_break" when scope.Bank is { } bank:
                Join(bank, Amount<MinBreakAmountPiggyComponent>(target, PiggyMinBreakAmountText = label ?? Label(target.Transform, node)));
                break;
            case "progress" when scope.Bank is { } bank:
                var fill = ScreenComposer.Box(target.Transform, target.Name + " Fill", BuyColor).GetComponent<Image>()!;
                ScreenComposer.Place(fill.SceneObject, Vector2.Zero, Vector2.One);
                (fill.Type, fill.FillMethod) = (ImageType.Filled, FillMethod.Horizontal);
                var progress = target.AddComponent<ImageProgressPiggyComponent>();
                progress.image = fill;
                Join(bank, progress);
                break;
            case "progression" when scope.Bank is { } bank:
                var range = target.AddComponent<ProgressionPiggyComponent>();
                range.PercentRange = node["percent_range"] is JArray { Count: 2 } percents ? new Vector2((float)percents[0], (float)percents[1]) : range.PercentRange;
                _rangeObjects.Add((target.Name, target));
                Join(bank, range);
                break;
            case "opt_in" when scope.Bank is { } bank:
                // A worded button when the template words it (its label goes onto the button), else the plus sign.
                OptInButton = label is { Text.Length: > 0 }
                    ? ScreenComposer.Button(target.Transform, OptInButtonName, BuyColor, null, label.Text)
                    : ButtonIcons.Button(target.Transform, OptInButtonName, BuyColor, ButtonIcons.Plus);
                label?.SceneObject.SetActive(false);
                ScreenComposer.Place(OptInButton.SceneObject, Vector2.Zero, Vector2.One);
                if (OptInButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true) is { } optInText && label is not null)
                {
                    (optInText.RichText, optInText.FontSize) = (false, label.FontSize);
                }

                Join(bank, target.AddComponent<OptInButtonPiggyComponent>());
                OptInButton.OnClick.AddListener(bank.OnOptInPiggyBankUI);
                break;
            case "break" when scope.Bank is { } bank && scope.PiggyOffer is { } piggyOffer:
                BreakButton = ScreenComposer.Button(target.Transform, BreakButtonName, BuyColor, null, string.Empty);
                ScreenComposer.Place(BreakButton.SceneObject, Vector2.Zero, Vector2.One);
                var breakPart = target.AddComponent<ButtonPiggyBankComponent>();
                breakPart.selectable = BreakButton;
                Join(bank, breakPart);
                if (BreakButton.SceneObject.GetComponentInChildren<UIText>(includeInactive: true) is { } breakLabel)
                {
                    breakLabel.RichText = false;
                    var breakPrice = breakLabel.SceneObject.AddComponent<PricePiggyComponent>();
                    breakPrice.text = breakLabel;
                    Join(piggyOffer, breakPrice);
                }

                BreakButton.OnClick.AddListener(piggyOffer.OnBuyOfferUI);
                break;
            case "reward" when scope.PiggyOffer is { } piggyOffer:
                var current = target.AddComponent<CurrentRewardPiggyComponent>();
                current.text = label ?? Label(target.Transform, node);
                Join(piggyOffer, current);
                break;
        }
    }

    private static T Amount<T>(SceneObject target, UIText label)
        where T : PiggyAmountComponent
    {
        var amount = target.AddComponent<T>();
        amount.text = label;
        return amount;
    }

    private static void Join(LiveOpsOfferContainerPopupComponent offer, BaseOfferContainerComponent part) =>
        offer.OfferContainerComponents = [.. offer.OfferContainerComponents ?? [], part];

    private static void Join(PiggyBankContainerComponent bank, BasePiggyBankContainerComponent part) =>
        bank.PiggyBankContainerComponents = [.. bank.PiggyBankContainerComponents ?? [], part];

    private static void Join(PiggyOfferContainerComponent offer, BasePiggyOfferContainerComponent part) =>
        offer.PiggyOfferContainerComponents = [.. offer.PiggyOfferContainerComponents ?? [], part];

    /// <summary>Up to <see cref="MaxRewards"/> reward items side by side, a coin before each quantity.</summary>
    private static RewardsItemComponent[] RewardItems(Transform parent, JObject node, string prefix, List<UIText> texts)
    {
        var count = Math.Clamp((int?)node["count"] ?? 1, 1, MaxRewards);
        var size = (float?)node["font_size"] ?? 26f;
        var items = new RewardsItemComponent[count];
        for (var i = 0; i < count; i++)
        {
            var slot = ScreenComposer.Empty(parent, prefix + i);
            ScreenComposer.Place(slot, new Vector2((float)i / count, 0f), new Vector2((float)(i + 1) / count, 1f));
            ButtonIcons.Icon(slot.Transform, prefix + "Icon " + i, ButtonIcons.Coin, new Vector2(0.05f, 0.1f), new Vector2(0.3f, 0.9f));
            var label = ScreenComposer.Text(slot.Transform, prefix + "Text " + i, size, TextAnchor.MiddleLeft);
            label.RichText = false;
            ScreenComposer.Place(label.SceneObject, new Vector2(0.33f, 0f), Vector2.One);
            items[i] = slot.AddComponent<RewardsItemComponent>();
            items[i].rewardText = label;
            texts.Add(label);
        }

        return items;
    }

    /// <summary>What an offer cost or gave before its sale reads as such: muted and struck through.</summary>
    private void StrikeThrough(UIText label)
    {
        label.Color = FormerInkColor;
        var line = ScreenComposer.Box(label.Transform, label.SceneObject.Name + StrikeSuffix, StrikeColor);
        line.GetComponent<Image>()!.RaycastTarget = false;
        ScreenComposer.Place(line, new Vector2(0f, 0.46f), new Vector2(1f, 0.54f));
        _strikes.Add((label, line.GetComponent<RectTransform>()!));
    }

    /// <summary>The line runs across the written text only, wherever the label aligns it.</summary>
    private static void FitStrike(UIText label, RectTransform line)
    {
        var width = label.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        if (width <= 0f || label.Text.Length == 0)
        {
            return;
        }

        // A little past each end of the text, so the line shows as drawn through it.
        var share = Math.Min(1f, (label.PreferredWidth + 6f) / width);
        var left = label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => 0f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f - share,
            _ => (1f - share) / 2f,
        };
        (line.AnchorMin, line.AnchorMax) = (new Vector2(left, 0.46f), new Vector2(left + share, 0.54f));
    }

    private UIText Label(Transform parent, JObject node)
    {
        var label = ScreenComposer.Text(parent, ((string?)node["name"] ?? "Element") + " Text", (float?)node["font_size"] ?? 24f, TextAnchor.MiddleCenter);
        label.RichText = false;
        ScreenComposer.Place(label.SceneObject, Vector2.Zero, Vector2.One);
        // As authored: a fixed text, else the translation of an authored key; the layout's value replaces it.
        var text = (string?)node["text"] ?? ((string?)node["key"] is { Length: > 0 } key ? _processDelegate?.GetTranslation(key) : null) ?? string.Empty;
        label.Text = text.Length > MaxTextLength ? text[..MaxTextLength] : text;
        return label;
    }

    private static (Vector2 Min, Vector2 Max) Anchors(JToken? token) =>
        token is JArray { Count: 4 } values && values.All(value => value.Type is JTokenType.Float or JTokenType.Integer)
            ? (new Vector2(Clamp(values[0]), Clamp(values[1])), new Vector2(Clamp(values[2]), Clamp(values[3])))
            : (Vector2.Zero, Vector2.One);

    private static float Clamp(JToken value) => Math.Clamp((float)value, -0.5f, 1.5f);

    private static List<JObject> Nodes(JToken? token) =>
        token is JArray array ? array.OfType<JObject>().Take(MaxElements).ToList() : [];

    private static void FitOnOneLine(UIText label)
    {
        var width = label.SceneObject.GetComponent<RectTransform>()?.Size.X ?? 0f;
        var wanted = label.PreferredWidth;
        if (width > 0f && wanted > width)
        {
            label.FontSize = Math.Max(MinTitleSize, MathF.Floor(label.FontSize * width / wanted));
        }
    }

    protected override void Update() => UpdateTimers();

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

    /// <summary>Buys the offer through its container; a purchase that went through is reported and closes the popup.</summary>
    public Task<bool> BuyAsync() => OfferContainer is { } offer && !IsClosed ? offer.BuyOfferAsync() : Task.FromResult(false);

    /// <summary>Reports the element used, then removes the popup and closes the creative.</summary>
    public void Close(string elementName, ElementTypeManifest elementType = ElementTypeManifest.CreativeClose)
    {
        if (IsClosed)
        {
            return;
        }

        Report(elementName, elementType);
        Finish();
    }

    /// <summary>
    /// Reports through the creative's interactivity when its processor gave it one (that also hands an app link to the
    /// host), else sends the creative action itself; piggy creatives report no creative action.
    /// </summary>
    private void Report(string elementName, ElementTypeManifest elementType)
    {
        LastReportedElementType = elementType;
        var piggy = Creative?.CreativeType is ManifestCreativeType.Piggy or ManifestCreativeType.PiggyIcon;
        var action = elementType is ElementTypeManifest.OfferContainer or ElementTypeManifest.AppLinkButton or ElementTypeManifest.CreativeClose;
        if (Creative is { } creative && !piggy && action)
        {
            ReportedTrigger = new CreativeActionTrigger(creative.Id, elementName);
        }

        if (Creative?.LayoutInteractivity is { } interactivity)
        {
            interactivity.Interact(elementName, elementType);
        }
        else if (ReportedTrigger is not null && action)
        {
            _send?.Invoke(ReportedTrigger);
        }
    }

    private void Finish()
    {
        if (IsClosed && !SceneObject.ActiveSelf)
        {
            return;
        }

        IsClosed = true;
        Creative?.Close();
        SceneObject.SetActive(false);
        Closed?.Invoke(this);
        Destroy(SceneObject);
    }

    /// <summary>What the popup's elements report: passed on, and a purchase, a link or a close ends the popup.</summary>
    private sealed class ViewInteractivity(LiveOpsPopupView view) : ILayoutInteractivity
    {
        public void Interact(string layoutComponentInternalName, ElementTypeManifest elementType)
        {
            if (view.IsClosed)
            {
                return;
            }

            view.Report(layoutComponentInternalName, elementType);
            switch (elementType)
            {
                case ElementTypeManifest.PiggyBankContainer:
                    view.OptInButton?.SceneObject.SetActive(false);
                    break;
                case ElementTypeManifest.CreativeClose:
                    // The close component raises the popup's close next.
                    view.IsClosed = true;
                    break;
                case ElementTypeManifest.OfferContainer or ElementTypeManifest.PiggyOfferContainer or ElementTypeManifest.AppLinkButton:
                    view.Finish();
                    break;
            }
        }
    }

    /// <summary>The host's services, its purchases answered in this popup's own store dialog.</summary>
    private sealed class PurchaseWithDialog(LiveOpsPopupView view) : ILiveOpsProcessDelegate
    {
        private ILiveOpsProcessDelegate Host => view._processDelegate!;

        public bool HasCachedRewardedVideo => Host.HasCachedRewardedVideo;

        public LiveOpsStoreProductMetadata GetStoreProductMetadata(string storeProductId) => Host.GetStoreProductMetadata(storeProductId);

        public string GetTranslation(string key) => Host.GetTranslation(key);

        public async Task<bool> MakePurchase(ShopItem shopItem)
        {
            if (view.IsClosed)
            {
                return false;
            }

            var previous = TestStore.Current.Dialog;
            view._storeDialog?.Attach();
            try
            {
                return await Host.MakePurchase(shopItem);
            }
            finally
            {
                view._storeDialog?.Detach();
                if (view._storeDialog is not null && TestStore.Current.Dialog is null && !ReferenceEquals(previous, view._storeDialog))
                {
                    TestStore.Current.Dialog = previous;
                }
            }
        }
    }
}
