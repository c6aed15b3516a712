/*
 * Builds the daily missions strip in code: Compose makes a row under the panel, adds the
 * UILoadoutDailyMissions component and hands its pool a container and a card prefab. The card only
 * wires widgets into a UIDailyMissionLoadoutLE, which fills them when it receives a mission.
 * Padlock and tooltip stay unset, and that element skips them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The loadout's strip of today's daily missions, above the loadout panel: one card per mission with its icon, a bar
/// and its count; tapping a card opens the missions.
/// </summary>
public static class UILoadoutDailyMissionsTemplate
{
    public const string StripName = "Loadout Daily Missions";
    public const string CardName = "Loadout Daily Mission";

    private static readonly Color CardColor = Color.FromHex("#3B2A22E0");
    private static readonly Color BarBackColor = Color.FromHex("#2A2A2A");
    private static readonly Color BarColor = Color.FromHex("#E0B040");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");

    /// <summary>Builds the strip under <paramref name="panel"/> (shown and hidden with it) and gives it to the loadout.</summary>
    public static UILoadoutDailyMissions Compose(Transform panel, Transform templateRoot)
    {
        var strip = new SceneObject(StripName);
        strip.Transform.SetParent(panel, false);
        // The vertical range starts at 1.03, past the panel's top edge at 1, so the strip sits
        // above the panel although it is its child.
        Place(strip, new Vector2(0.02f, 1.03f), new Vector2(0.98f, 1.3f));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        var missions = strip.AddComponent<UILoadoutDailyMissions>();
        missions.DailyMissionLoadoutLEPool.container = strip.Transform;
        missions.DailyMissionLoadoutLEPool.prefab = Card(templateRoot);
        return missions;
    }

    private static SceneObject Card(Transform parent)
    {
        var card = Box(parent, CardName, CardColor);
        // The card serves as the pool's prefab, so it is kept inactive and does not show up as a
        // card itself.
        card.SetActive(false);
        var element = card.AddComponent<UIDailyMissionLoadoutLE>();
        // The button sits on the card's root, so the claim callback answers for the whole card.
        element.ButtonClaim = card.AddComponent<Button>();
        // Fully transparent until the element finds a sprite and sets the colour to white, so a
        // mission without an icon shows no blank box.
        var icon = Box(card.Transform, "Mission Icon", new Color(0, 0, 0, 0));
        Place(icon, new Vector2(0.03f, 0.15f), new Vector2(0.3f, 0.85f));
        element.MissionIcon = icon.GetComponent<Image>();
        var back = Box(card.Transform, "Mission Bar", BarBackColor);
        Place(back, new Vector2(0.35f, 0.15f), new Vector2(0.95f, 0.42f));
        var fill = Box(back.Transform, "Fill", BarColor);
        Place(fill, Vector2.Zero, Vector2.One);
        var bar = back.AddComponent<Slider>();
        // The slider drives this rect, so the element only has to set the bar's value and maximum.
        bar.FillRect = fill.GetComponent<RectTransform>();
        element.ProgressBar = bar;
        element.TextProgress = Text(card.Transform, "Mission Count", 22, TextAnchor.MiddleCenter);
        element.TextProgress.Color = TextColor;
        Place(element.TextProgress.SceneObject, new Vector2(0.35f, 0.5f), new Vector2(0.95f, 0.9f));
        return card;
    }
}
