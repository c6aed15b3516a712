using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The live-event widgets of the café's home screen, stacked down its left column, and the parts they share; each widget
/// is composed in its feature's folder, starts hidden and shows only when its feature has something now.
/// </summary>
internal static class CafeHomeWidgetsTemplate
{
    public static readonly Color WidgetColor = Color.FromHex("#7A5C9E");
    public static readonly Color MarkColor = Color.FromHex("#E0393E");
    public static readonly Color TextColor = Color.FromHex("#F6E7D2");
    public static readonly Color CoinColor = Color.FromHex("#D9823B");
    public static readonly Color ShadeColor = new(0f, 0f, 0f, 0.45f);

    public const string LeftColumnObjectName = "Hub Left Column";

    /// <summary>The widgets stack in the left column; the mission widget closes the right one, under the feature buttons.</summary>
    public static void Build(UISceneCafeDefault screen, Transform view, Transform rightColumn)
    {
        var left = CafeHomeLayout.Column(view, LeftColumnObjectName, CafeHomeLayout.LeftColumnMin, CafeHomeLayout.LeftColumnMax, 1);
        screen.UILeaderboardWidget = UILeaderboardWidgetTemplate.Build(Slot(left, UILeaderboardWidgetTemplate.WidgetObjectName + " Slot"));
        UIDailyAdventureWidgetTemplate.Build(screen, Slot(left, UIDailyAdventureWidgetTemplate.CalendarObjectName + " Slot"));
        SoloMissionWidgetTemplate.Build(screen, Slot(left, SoloMissionWidgetTemplate.WidgetObjectName + " Slot"));
        screen.WidgetStarterPack = UIStarterPackWidgetTemplate.Build(Slot(left, UIStarterPackWidgetTemplate.WidgetObjectName + " Slot"));
        screen.SpecialOfferWidgetContainer = UISpecialOfferWidgetTemplate.Build(Slot(left, UISpecialOfferWidgetTemplate.ObjectName + " Slot"));
        screen.AlbumWidget = UIAlbumWidgetTemplate.Build(Slot(left, UIAlbumWidgetTemplate.WidgetObjectName + " Slot"));
        PiggyBankHubWidget.Build(Slot(left, PiggyBankHubWidget.ObjectName + " Slot"));
        MissionWindowTemplates.BuildWidget(CafeHomeLayout.Slot(rightColumn, MissionWindowTemplates.WidgetObjectName + " Slot", CafeHomeLayout.ButtonHeight, CafeHomeLayout.ButtonMinHeight));
        BuildIncome(screen, view);
        BuildFlyOut(screen);
        screen.DecorProgressCafeToast = DecorProgressToastTemplate.Build(view);
        CafeToastViewsTemplate.Build(view);
    }

    public const string IncomeCoinSprite = CafeIncomeButtonTemplate.IncomeCoinSprite;
    public const string FlyOutObjectName = "Cafe Home Fly-Out";
    public const string CoinGatherPointObjectName = "Cafe Home Coin Gather Point";
    public const string BulbGatherPointObjectName = "Cafe Home Bulb Gather Point";

    /// <summary>The income button's parts; the claimed coins fly from it to the coin counter through the collect-reward fly-out.</summary>
    private static void BuildIncome(UISceneCafeDefault screen, Transform view)
    {
        if (screen.CafeIncomeButton is not { } button)
        {
            return;
        }

        CafeIncomeButtonTemplate.Build(button, screen.SceneObject.Transform, ShadeColor);
        screen.cafeIncomeTimer = CafeIncomeButtonTemplate.BuildTimer(button.SceneObject.Transform, TextColor);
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
        GatherPoint(root, BulbGatherPointObjectName, PlayerDataKeys.INT_QUEST_CURRENCY, new Vector2(0.46f, 0.94f), new Vector2(0.54f, 0.99f));
        RewardPopupTemplates.FlyOutLayer(root, FlyOutObjectName, IncomeCoinSprite);
    }

    /// <summary>Below a popup's own counters (weight 10), so the one that shows wins.</summary>
    public const int HomeGatherWeight = 5;

    private static void GatherPoint(Transform root, string name, string key, Vector2 min, Vector2 max)
    {
        var point = ScreenComposer.Empty(root, name);
        ScreenComposer.Place(point, min, max);
        RewardPopupTemplates.GatherPoint(point, key, HomeGatherWeight);
    }

    private static Transform Slot(Transform column, string name) => CafeHomeLayout.Slot(column, name, CafeHomeLayout.WidgetHeight, CafeHomeLayout.WidgetMinHeight);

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

    /// <summary>
    /// A widget's corner dot, hidden until asked for: the same round picture, at the same corner, as the other hub marks,
    /// so every widget says "something new" alike.
    /// </summary>
    internal static SceneObject Mark(Transform parent, string name)
    {
        var mark = ButtonIcons.Icon(parent, name, MarkIcon, MarkMin, MarkMax).SceneObject;
        mark.SetActive(false);
        return mark;
    }

    public const string MarkIcon = MissionWindowTemplates.DotIcon;
    public static readonly Vector2 MarkMin = new(0.76f, 0.7f);
    public static readonly Vector2 MarkMax = new(1.04f, 1.06f);
}
