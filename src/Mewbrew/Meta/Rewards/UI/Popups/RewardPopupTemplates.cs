using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the reward popups as templates: the get-reward list under a full-screen blocker, the chapter-complete
/// screen, the daily coin claim and the generic reward collection.
/// </summary>
public static class RewardPopupTemplates
{
    public const string GetRewardScreenName = "UIGetReward";
    public const string ChapterCompleteScreenName = "UICafeChapterComplete";
    public const string DailyCoinScreenName = "UICafeDailyCoin";
    public const string GenericRewardCollectionScreenName = "UICafeGenericRewardCollection";

    public const string GetRewardTitleTerm = "@ui/GetReward/title";
    public const string GetRewardHintTerm = "@ui/GetReward/tap_to_close";
    public const string ChapterCompleteTitleTerm = "@ui/ChapterComplete/title";
    public const string ChapterCompleteMessageTerm = "@ui/ChapterComplete/message";
    public const string DailyCoinTitleTerm = "@ui/DailyCoin/title";
    public const string ClaimTerm = "@ui/DailyCoin/claim";
    public const string GenericRewardTitleTerm = "@ui/GenericReward/title";
    public const string GenericRewardDescriptionTerm = "@ui/GenericReward/description";
    public const string CollectTerm = "@ui/GenericReward/collect";

    public const string GetRewardBlockerName = "Get Reward Blocker";
    public const string ChapterCompleteCloseButtonName = "Chapter Complete Close Button";
    public const string DailyCoinClaimButtonName = "Daily Coin Claim Button";
    public const string GenericRewardCollectButtonName = "Generic Reward Collect Button";
    public const string GenericRewardApplyButtonName = "Generic Reward Apply Button";

    public const string CoinIconSprite = "coin-label";

    private static readonly Vector2 RewardTileSize = new(110, 130);

    public static void BuildGetReward(SceneObject root)
    {
        var screen = Screen<UIGetReward>(root, GetRewardTitleTerm, out var panel, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        // The blocker is the backdrop itself, so a tap anywhere closes the popup once it is shown.
        var backdrop = root.Transform.Find("Backdrop")!.SceneObject;
        backdrop.Name = GetRewardBlockerName;
        screen.blockerButton = backdrop.AddSoundingButton();
        var list = Empty(panel, "Reward List");
        Place(list, new Vector2(0.05f, 0.25f), new Vector2(0.95f, 0.82f));
        Row(list, 12f);
        screen.rewardPool = new PlayerTransactionDataLEPool { container = list.Transform, prefab = RewardItem(root.Transform), initMode = LayoutElementPoolInitMode.NONE };
        var hint = Text(panel, "Tap To Close", 20, TextAnchor.MiddleCenter);
        hint.SceneObject.AddComponent<LocalizedText>().Term = GetRewardHintTerm;
        Place(hint.SceneObject, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.2f));
    }

    public static void BuildChapterComplete(SceneObject root)
    {
        var screen = Screen<UICafeChapterComplete>(root, ChapterCompleteTitleTerm, out var panel);
        var message = Text(panel, "Chapter Complete Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = ChapterCompleteMessageTerm;
        Place(message.SceneObject, new Vector2(0.06f, 0.3f), new Vector2(0.94f, 0.82f));
        screen.closeButton = Button(panel, ChapterCompleteCloseButtonName, ButtonColor, ChangelogScreenTemplates.CloseTerm);
        Place(screen.closeButton.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.16f));
    }

    public static void BuildDailyCoin(SceneObject root)
    {
        var screen = Screen<UICafeDailyCoin>(root, DailyCoinTitleTerm, out var panel);
        var top = CoinCounter(root.Transform, out screen.TextCoinTop);
        var icon = Box(panel, "Coin Icon", Color.White);
        var coin = icon.GetComponent<Image>()!;
        // Kept round however wide the panel is.
        (coin.Sprite, coin.PreserveAspect) = (Resources.Load<Sprite>(CoinIconSprite), true);
        Place(icon, new Vector2(0.35f, 0.45f), new Vector2(0.65f, 0.8f));
        screen.IconCoin = icon;
        screen.TextCoin = Text(panel, "Claim Amount", 30, TextAnchor.MiddleCenter);
        Place(screen.TextCoin.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.44f));
        screen.ButtonClaim = Button(panel, DailyCoinClaimButtonName, ButtonColor, ClaimTerm);
        Place(screen.ButtonClaim.SceneObject, new Vector2(0.3f, 0.06f), new Vector2(0.7f, 0.16f));

        // The claimed coins fly through the collect-reward fly-out from the coin to the counter, the coins' gather point.
        GatherPoint(top, PlayerDataKeys.INT_COIN);
        FlyOutLayer(root.Transform, "Daily Coin Fly-Out", CafeHomeWidgetsTemplate.IncomeCoinSprite);
    }

    /// <summary>A window's own counters outweigh the café home's, so the one that shows takes the icons.</summary>
    public const int WindowGatherWeight = 10;

    /// <summary>How long a flying icon takes to reach its gather point, unless its window says otherwise.</summary>
    public const float FlightSeconds = 0.6f;

    /// <summary>Makes <paramref name="point"/> where the fly-out's icons of <paramref name="key"/> land.</summary>
    public static UICollectRewardGatherPoint GatherPoint(SceneObject point, string key, int weight = WindowGatherWeight)
    {
        ArgumentNullException.ThrowIfNull(point);
        var gather = point.AddComponent<UICollectRewardGatherPoint>();
        gather.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = key, weight = weight });
        return gather;
    }

    /// <summary>
    /// The layer a window gives the fly-out while it shows, with the icon that stands in for a variant without one. A
    /// plain object without a layout of its own, so nothing pulls the flying icons back to an anchor.
    /// </summary>
    public static UICollectRewardCanvas FlyOutLayer(Transform parent, string name, string sprite, float seconds = FlightSeconds)
    {
        var layer = new SceneObject(name);
        layer.Transform.SetParent(parent, false);
        var canvas = layer.AddComponent<UICollectRewardCanvas>();
        canvas.IconTemplate = FlyingIcon(layer, name + " Icon", sprite, seconds);
        canvas.Flight = canvas.IconTemplate.GetComponent<UICollectRewardSpawnObject>()!.MoveAnim;
        return canvas;
    }

    /// <summary>A pooled flying icon for the fly-out: the picture, and a move of <paramref name="seconds"/> onto its gather point.</summary>
    private static SceneObject FlyingIcon(SceneObject layer, string name, string sprite, float seconds)
    {
        var template = SceneObject.CreateTemplate(name);
        var rect = template.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(44, 44));
        var image = template.AddComponent<Image>();
        (image.Sprite, image.Color, image.PreserveAspect, image.RaycastTarget) = (Resources.Load<Sprite>(sprite), Color.White, true, false);
        var icon = template.AddComponent<UICollectRewardSpawnObjectUISpace>();
        icon.spriteRenderer = image;
        icon.MoveAnim = Empty(layer.Transform, name + " Flight").AddComponent<GameObjectAnimation>();
        icon.MoveAnim.animationList.Add(new GameObjectAnimation.AnimationData
        {
            TweenType = AnimationType.Move, Duration = seconds, UseTargetTransform = true, Ease = Engine.Tweens.Ease.OutQuad,
        });
        return template;
    }

    public static void BuildGenericRewardCollection(SceneObject root)
    {
        var screen = Screen<UICafeGenericRewardCollection>(root, GenericRewardTitleTerm, out var panel);
        screen._isSetupText = true;
        screen.TitleText = panel.Find("Title")!.SceneObject.GetComponent<LocalizedText>();
        var description = Text(panel, "Description", 22, TextAnchor.MiddleCenter);
        screen.DescriptionText = description.SceneObject.AddComponent<LocalizedText>();
        screen.DescriptionText.Term = GenericRewardDescriptionTerm;
        Place(description.SceneObject, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.86f));

        screen._uiGenericCollectReward = CollectRewardPanel(root, panel);
    }

    /// <summary>The shared collect-reward panel on <paramref name="panel"/>: its scrolled grid of reward cards, its collect and apply buttons.</summary>
    public static UIGenericCollectReward CollectRewardPanel(SceneObject root, Transform panel)
    {
        var collect = panel.SceneObject.AddComponent<UIGenericCollectReward>();
        collect.RewardKeysSortingOrder.AddRange([PlayerDataKeys.INT_COIN, PlayerDataKeys.INT_QUEST_CURRENCY, PlayerDataKeys.INT_PLAYER_STAR, PlayerDataKeys.STRING_REWARD_SET_ID]);
        var grid = RewardScrollView(panel, collect);
        var rows = grid.AddComponent<VerticalLayoutGroup>();
        (rows.ChildControlWidth, rows.ChildForceExpandHeight, rows.ChildAlignment) = (true, false, TextAnchor.UpperCenter);
        collect.RewardPool = new GenericCollectRewardLEPool
        {
            container = grid.Transform,
            prefab = RewardCard(root.Transform),
            GridLayoutGroupPrefab = GridRow(root.Transform),
            VerticalLayoutGroup = rows,
            MaxElementPerRow = 3,
            initMode = LayoutElementPoolInitMode.NONE,
        };
        var buttons = Empty(panel, "Buttons");
        Place(buttons, new Vector2(0.05f, 0.04f), new Vector2(0.95f, 0.17f));
        collect.ButtonGroupObject = buttons;
        collect.CollectButton = Button(buttons.Transform, GenericRewardCollectButtonName, ButtonColor, CollectTerm);
        Place(collect.CollectButton.SceneObject, new Vector2(0.28f, 0f), new Vector2(0.72f, 1f));
        // Beside Collect, for a single skin or owned decoration: the check that wears or places it now.
        collect.ApplyButton = ButtonIcons.Button(buttons.Transform, GenericRewardApplyButtonName, ButtonColor, WardrobeScreenTemplates.CheckIcon);
        Place(collect.ApplyButton.SceneObject, new Vector2(0.76f, 0f), new Vector2(0.98f, 1f));
        collect.ApplyButton.SceneObject.SetActive(false);
        GenericRewardGatherPoints(root, collect);
        return collect;
    }

    /// <summary>
    /// The grid in a scroll view dragged up and down, with a scroll bar beside it; answers the grid, which grows with its rows.
    /// </summary>
    private static SceneObject RewardScrollView(Transform panel, UIGenericCollectReward collect)
    {
        var view = Empty(panel, GenericRewardScrollViewName);
        Place(view, new Vector2(0.05f, 0.2f), new Vector2(0.92f, 0.74f));
        // Drags land on the view's clear image, so the whole view scrolls.
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport) = (false, view.GetComponent<RectTransform>());
        var grid = new SceneObject("Reward Grid");
        grid.Transform.SetParent(view.Transform, false);
        var rect = grid.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = rect;
        collect.ScrollRect = scroll;

        var track = Box(panel, "Reward Scroll Bar", ScrollTrackColor);
        Place(track, new Vector2(0.93f, 0.2f), new Vector2(0.95f, 0.74f));
        track.GetComponent<Image>()!.RaycastTarget = false;
        collect.ScrollBarCanvasGroup = track.AddComponent<CanvasGroup>();
        var handle = Box(track.Transform, "Reward Scroll Handle", ScrollHandleColor);
        Place(handle, Vector2.Zero, Vector2.One);
        handle.GetComponent<Image>()!.RaycastTarget = false;
        var bar = track.AddComponent<GenericCollectRewardScrollBar>();
        (bar.Scroll, bar.Handle, bar.Track) = (scroll, handle.GetComponent<RectTransform>(), track.GetComponent<Image>());
        return grid;
    }

    public const string GenericRewardScrollViewName = "Reward Scroll View";
    private static readonly Color ScrollTrackColor = new(0f, 0f, 0f, 0.12f);
    private static readonly Color GatherCounterColor = new(0.2f, 0.13f, 0.08f, 0.85f);
    private static readonly Color ScrollHandleColor = Color.FromHex("#8A6A4A");

    /// <summary>
    /// The counters the collected cards fly to, along the screen's top: each its currency's icon and the amount held,
    /// counting up as its icons land, shown once the collect reaches a card of its key. Icons fly under the screen's
    /// own fly-out layer.
    /// </summary>
    private static void GenericRewardGatherPoints(SceneObject root, UIGenericCollectReward collect)
    {
        (string Key, string Sprite)[] points = [(PlayerDataKeys.INT_COIN, "icon-coin"), (PlayerDataKeys.INT_QUEST_CURRENCY, "icon-bulb"), (PlayerDataKeys.INT_PLAYER_STAR, "icon-star")];
        for (var i = 0; i < points.Length; i++)
        {
            var point = Box(root.Transform, points[i].Key + " Gather Point", GatherCounterColor);
            point.GetComponent<Image>()!.RaycastTarget = false;
            Place(point, new Vector2(0.05f + (0.31f * i), 0.9f), new Vector2(0.33f + (0.31f * i), 0.96f));
            var icon = ButtonIcons.Icon(point.Transform, "Icon", points[i].Sprite, new Vector2(0.03f, 0.05f), new Vector2(0.3f, 0.95f));
            icon.RaycastTarget = false;
            var amount = Text(point.Transform, "Amount", 26, TextAnchor.MiddleLeft);
            (amount.Color, amount.RaycastTarget) = (Color.White, false);
            Place(amount.SceneObject, new Vector2(0.34f, 0f), new Vector2(0.97f, 1f));
            var currency = amount.SceneObject.AddComponent<UICurrency>();
            (currency.currencyKey, currency.textCurrencyAmount) = (points[i].Key, amount);
            // The icons land on the counter's own icon.
            GatherPoint(point, points[i].Key).gatherPosition = icon.Transform;
            point.SetActive(false);
            collect._rewardGatherPoints.Add(new GatherPointData { Key = points[i].Key, GatherPoint = point });
        }

        FlyOutLayer(root.Transform, "Generic Reward Fly-Out", CafeHomeWidgetsTemplate.IncomeCoinSprite);
    }

    /// <summary>An inactive reward item kept beside the list: an icon over its amount or duration.</summary>
    private static SceneObject RewardItem(Transform holder)
    {
        var element = RewardTiles.Tile<UIPlayerTransactionDataWithFormatLE>(holder, "Reward Item", RewardTileSize, out var icon);
        element.imageCurrency = icon;
        element.TextAmount = RewardTiles.FootPanel(element.SceneObject, "Amount Panel", "Amount", out var amountPanel);
        element.PanelAmount = amountPanel;
        element.TextDuration = RewardTiles.FootPanel(element.SceneObject, "Duration Panel", "Duration", out var durationPanel);
        element.PanelDuration = durationPanel;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }

    private static SceneObject RewardCard(Transform holder)
    {
        var element = RewardTiles.Tile<GenericCollectRewardLE>(holder, "Reward Card", RewardTileSize, out var icon);
        element.Icon = icon;
        element._iconContainer = icon.SceneObject;
        // The whole card is its panel, so it leaves the grid while its icon flies.
        element.panel = element.SceneObject.GetComponent<RectTransform>();
        element.AmountText = RewardTiles.FootPanel(element.SceneObject, "Amount Panel", "Amount", out var amountPanel);
        element.PanelAmount = amountPanel;
        element.DurationText = RewardTiles.FootPanel(element.SceneObject, "Duration Panel", "Duration", out var durationPanel);
        element.PanelDuration = durationPanel;
        element.SceneObject.SetActive(false);
        return element.SceneObject;
    }

    private static GridLayoutAutoSize GridRow(Transform holder)
    {
        var row = Empty(holder, "Reward Row");
        var grid = row.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (RewardTileSize, new Vector2(12, 12), TextAnchor.MiddleCenter);
        var size = row.AddComponent<GridLayoutAutoSize>();
        size.MaximumColumnCount = 3;
        row.SetActive(false);
        return size;
    }
}
