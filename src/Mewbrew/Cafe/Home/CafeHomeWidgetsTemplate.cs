using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The live-event widgets of the café's home screen, stacked down its left side, and the parts they share; each widget
/// is composed in its feature's folder, starts hidden and shows only when its feature has something now.
/// </summary>
internal static class CafeHomeWidgetsTemplate
{
    public static readonly Color WidgetColor = Color.FromHex("#7A5C9E");
    public static readonly Color MarkColor = Color.FromHex("#E0393E");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color CoinColor = Color.FromHex("#D9823B");
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);

    public static void Build(UISceneCafeDefault screen, Transform view)
    {
        screen.UILeaderboardWidget = UILeaderboardWidgetTemplate.Build(Slot(view, UILeaderboardWidgetTemplate.WidgetObjectName + " Slot", 0));
        UIDailyAdventureWidgetTemplate.Build(screen, Slot(view, UIDailyAdventureWidgetTemplate.CalendarObjectName + " Slot", 1));
        SoloMissionWidgetTemplate.Build(screen, Slot(view, SoloMissionWidgetTemplate.WidgetObjectName + " Slot", 2));
        screen.WidgetStarterPack = UIStarterPackWidgetTemplate.Build(Slot(view, UIStarterPackWidgetTemplate.WidgetObjectName + " Slot", 3));
        screen.SpecialOfferWidgetContainer = UISpecialOfferWidgetTemplate.Build(Slot(view, UISpecialOfferWidgetTemplate.ObjectName + " Slot", 4));
        screen.AlbumWidget = UIAlbumWidgetTemplate.Build(Slot(view, UIAlbumWidgetTemplate.WidgetObjectName + " Slot", 5));
        PiggyBankHubWidget.Build(Slot(view, PiggyBankHubWidget.ObjectName + " Slot", 6));
        MissionWindowTemplates.BuildWidget(MissionWidgetSlot(view));
        BuildIncome(screen, view);
        BuildFlyOut(screen);
        screen.DecorProgressCafeToast = DecorProgressToastTemplate.Build(view);
        CafeToastViewsTemplate.Build(view);
    }

    public const string IncomeCoinSprite = "cafe-income-coin";
    public const string IncomeClockSprite = "cafe-income-clock";
    public const string IncomeReadySprite = "cafe-income-ready";
    public const string IncomeTimerObjectName = "Cafe Income Timer";
    public const string FlyOutObjectName = "Cafe Home Fly-Out";
    public const string CoinGatherPointObjectName = "Cafe Home Coin Gather Point";
    public const string BulbGatherPointObjectName = "Cafe Home Bulb Gather Point";

    /// <summary>
    /// The income button's coin, its looks (a glow while claimable, a shade while waiting), its countdown with a clock,
    /// its next-level tooltip; the claimed coins fly from it to the coin counter through the collect-reward fly-out.
    /// </summary>
    private static void BuildIncome(UISceneCafeDefault screen, Transform view)
    {
        if (screen.CafeIncomeButton is not { } button)
        {
            return;
        }

        var holder = button.SceneObject.Transform;
        var ready = ButtonIcons.Icon(holder, "Income Ready Glow", IncomeReadySprite, new Vector2(-0.02f, 0.1f), new Vector2(0.34f, 0.95f)).SceneObject;
        ButtonIcons.Icon(holder, "Income Coin", IncomeCoinSprite, new Vector2(0.02f, 0.15f), new Vector2(0.3f, 0.9f));
        var waiting = ScreenComposer.Box(holder, "Income Waiting Shade", ShadeColor);
        ScreenComposer.Place(waiting, Vector2.Zero, Vector2.One);
        waiting.GetComponent<Image>()!.RaycastTarget = false;
        button.StateLooks[UICafeIncomeButton.State.CLAIMABLE] = ready;
        button.StateLooks[UICafeIncomeButton.State.UPGRADED] = ready;
        button.StateLooks[UICafeIncomeButton.State.UNCLAIMABLE] = waiting;
        ready.SetActive(false);
        waiting.SetActive(false);
        if (button.amountText is { } amount)
        {
            ScreenComposer.Place(amount.SceneObject, new Vector2(0.32f, 0.42f), Vector2.One);
        }

        var timerRow = ScreenComposer.Empty(holder, IncomeTimerObjectName);
        ScreenComposer.Place(timerRow, new Vector2(0.26f, 0.04f), new Vector2(1f, 0.42f));
        ButtonIcons.Icon(timerRow.Transform, "Income Clock", IncomeClockSprite, new Vector2(0f, 0.1f), new Vector2(0.17f, 0.9f));
        var timerText = ScreenComposer.Text(timerRow.Transform, "Income Timer Text", 14, TextAnchor.MiddleCenter);
        timerText.Color = TextColor;
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.17f, 0f), Vector2.One);
        var timer = timerText.SceneObject.AddComponent<UITimerCafeIncome>();
        timer.textTimer = timerText;
        timer.useLocalizationKeyOnTimesUp = true;
        timer.localizationKeyOnTimesUp = UITimerCafeIncome.TimesUpTerm;
        screen.cafeIncomeTimer = timer;

        var tooltip = ScreenComposer.Box(holder, "Income Tooltip", WidgetColor);
        ScreenComposer.Place(tooltip, new Vector2(-0.2f, 1.1f), new Vector2(1f, 1.9f));
        button.nextLevelTooltip = tooltip.AddComponent<UITooltip>();
        button.nextLevelTooltip.autoHideTimeInSeconds = 2f;
        button.TooltipText = Label(tooltip.Transform, "Income Tooltip Text", 16);
        tooltip.SetActive(false);
    }

    /// <summary>
    /// What the home's rewards fly to through the collect-reward fly-out: the top bar's coins and bulbs, and a layer
    /// with an icon. The points and the layer sit beside the view, so the coins of a reward window that hides the view
    /// still land on the counter as it closes; a popup's own counter (a higher weight) takes its coins while it shows.
    /// </summary>
    private static void BuildFlyOut(UISceneCafeDefault screen)
    {
        var root = screen.SceneObject.Transform;
        GatherPoint(root, CoinGatherPointObjectName, PlayerDataKeys.INT_COIN, new Vector2(0.02f, 0.938f), new Vector2(0.1f, 0.992f));
        GatherPoint(root, BulbGatherPointObjectName, PlayerDataKeys.INT_QUEST_CURRENCY, new Vector2(0.6f, 0.94f), new Vector2(0.7f, 0.99f));
        // A plain layer without a layout of its own, so nothing pulls the flying icons back to an anchor.
        var layer = new SceneObject(FlyOutObjectName);
        layer.Transform.SetParent(root, false);
        var canvas = layer.AddComponent<UICollectRewardCanvas>();
        canvas.IconTemplate = RewardPopupTemplates.FlyingIcon(layer, "Cafe Home Fly-Out Icon", IncomeCoinSprite);
        canvas.Flight = canvas.IconTemplate.GetComponent<UICollectRewardSpawnObject>()!.MoveAnim;
    }

    /// <summary>Below a popup's own counters (weight 10), so the one that shows wins.</summary>
    public const int HomeGatherWeight = 5;

    private static void GatherPoint(Transform root, string name, string key, Vector2 min, Vector2 max)
    {
        var point = ScreenComposer.Empty(root, name);
        ScreenComposer.Place(point, min, max);
        point.AddComponent<UICollectRewardGatherPoint>().uiCollectRewardGatherPointDataModels.Add(
            new UICollectRewardGatherPointDataModel { rewardType = key, weight = HomeGatherWeight });
    }

    /// <summary>Under the right column's feature buttons.</summary>
    private static Transform MissionWidgetSlot(Transform view)
    {
        var slot = ScreenComposer.Empty(view, MissionWindowTemplates.WidgetObjectName + " Slot");
        ScreenComposer.Place(slot, new Vector2(0.8f, 0.33f), new Vector2(0.98f, 0.40f));
        return slot.Transform;
    }

    /// <summary>The i-th place of the left column, from the top.</summary>
    private static Transform Slot(Transform view, string name, int index)
    {
        var slot = ScreenComposer.Empty(view, name);
        var top = 0.88f - (index * 0.09f);
        ScreenComposer.Place(slot, new Vector2(0.02f, top - 0.08f), new Vector2(0.2f, top));
        return slot.Transform;
    }

    internal static UIText Label(Transform parent, string name, float size)
    {
        var text = ScreenComposer.Text(parent, name, size, TextAnchor.MiddleCenter);
        text.Color = TextColor;
        ScreenComposer.Place(text.SceneObject, Vector2.Zero, Vector2.One);
        return text;
    }

    internal static UITimer Timer(Transform parent, string name)
    {
        var text = Label(parent, name, 16);
        var timer = text.SceneObject.AddComponent<UITimer>();
        timer.textTimer = text;
        return timer;
    }

    /// <summary>A small corner mark (a dot, a sync or an offline sign), hidden until asked for.</summary>
    internal static SceneObject Mark(Transform parent, string name, Color color)
    {
        var mark = ScreenComposer.Box(parent, name, color);
        ScreenComposer.Place(mark, new Vector2(0.8f, 0.75f), Vector2.One);
        mark.SetActive(false);
        return mark;
    }
}
