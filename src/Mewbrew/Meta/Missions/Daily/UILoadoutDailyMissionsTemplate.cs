/*
 * Builds the loadout's mission strip in code. Compose makes the row under the panel and gives its
 * pool a container and a prefab; Card assembles that prefab under the template root. Card stores
 * the card's parts in the fields of one UIDailyMissionLoadoutLE, which is how later code reaches
 * the icon, texts, bar, padlock and tooltip. No mission data is read here, and the parts that
 * depend on a mission's state start hidden.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The loadout's strip of today's daily missions, above the loadout panel: one card per mission with its icon, its
/// words, a bar and its count; tapping a card opens the missions. A card whose rule the loadout doesn't meet is dimmed under a
/// padlock, and the padlock explains the rule in a tooltip.
/// </summary>
public static class UILoadoutDailyMissionsTemplate
{
    public const string StripName = "Loadout Daily Missions";
    public const string CardName = "Loadout Daily Mission";
    public const float CardWidth = 130;

    /// <summary>
    /// The mission icon and the padlock are both placed with these corners, so changing them moves
    /// the two together and the padlock keeps covering the picture.
    /// </summary>
    private static readonly Vector2 IconMin = new(0.04f, 0.55f);
    private static readonly Vector2 IconMax = new(0.38f, 0.96f);

    private static readonly Color CardColor = Color.FromHex("#3B2A22");
    private static readonly Color BarBackColor = Color.FromHex("#2A2A2A");
    private static readonly Color BarColor = Color.FromHex("#E0B040");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");
    /// <summary>
    /// The last two hex digits are the alpha: A0 is 160 of 255, about 63% black, so the card still
    /// shows through.
    /// </summary>
    private static readonly Color LockedShade = Color.FromHex("#000000A0");
    private static readonly Color CompletedColor = Color.FromHex("#4E8A3AC0");
    private static readonly Color TooltipColor = Color.FromHex("#F5EBDDF0");
    private static readonly Color TooltipTextColor = Color.FromHex("#3B2A22");

    /// <summary>Builds the strip under <paramref name="panel"/> (shown and hidden with it) and gives it to the loadout.</summary>
    public static UILoadoutDailyMissions Compose(Transform panel, Transform templateRoot)
    {
        var strip = new SceneObject(StripName);
        strip.Transform.SetParent(panel, false);
        // Anchors above 1 lie past the panel's top edge: the strip starts 3% of the panel's height
        // above it and is 27% tall, yet stays the panel's child.
        Place(strip, new Vector2(0.02f, 1.03f), new Vector2(0.98f, 1.3f));
        var row = strip.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16;
        var missions = strip.AddComponent<UILoadoutDailyMissions>();
        missions.DailyMissionLoadoutLEPool.container = strip.Transform;
        // The prefab hangs under templateRoot, not under the strip, so the template is not itself
        // an entry in the row.
        missions.DailyMissionLoadoutLEPool.prefab = Card(templateRoot);
        return missions;
    }

    private static SceneObject Card(Transform parent)
    {
        var card = Box(parent, CardName, CardColor);
        // The template is switched off before its parts are added, so it is not seen itself; a
        // copy has to be active to appear.
        card.SetActive(false);
        card.AddComponent<LayoutElement>().PreferredWidth = CardWidth;
        var element = card.AddComponent<UIDailyMissionLoadoutLE>();
        element.ButtonClaim = card.AddSoundingButton();
        // A mission not yet claimable is a whole card, not a see-through one: the claim button's off tint stays opaque.
        element.ButtonClaim.DisabledColor = Color.White;
        element.Animator = card.AddComponent<Engine.Animation.Animator>();
        element.AnimatorUnlockLocked = card.AddComponent<AnimatorOnOff>();
        // Points the on/off helper at the card's own Animator, so both fields act on the same one.
        element.AnimatorUnlockLocked.animator = element.Animator;
        // The box is made transparent and its image then turned white, so a sprite is drawn
        // untinted. With its raycast off, a tap on the picture goes through to the card's button.
        var icon = Box(card.Transform, "Mission Icon", new Color(0, 0, 0, 0));
        Place(icon, IconMin, IconMax);
        element.MissionIcon = icon.GetComponent<Image>();
        (element.MissionIcon!.Color, element.MissionIcon.PreserveAspect, element.MissionIcon.RaycastTarget) = (Color.White, true, false);
        // Overlaps the mission icon's right edge (it starts at 0.26, the icon ends at 0.38) and
        // stays hidden until something activates it.
        var requirement = Box(card.Transform, "Mission Requirement Icon", Color.White);
        Place(requirement, new Vector2(0.26f, 0.7f), new Vector2(0.42f, 0.98f));
        requirement.GetComponent<Image>()!.RaycastTarget = false;
        requirement.GetComponent<Image>()!.PreserveAspect = true;
        requirement.SetActive(false);
        element.ImageRequirementIcon = requirement.GetComponent<Image>();
        var back = Box(card.Transform, "Mission Bar", BarBackColor);
        Place(back, new Vector2(0.06f, 0.07f), new Vector2(0.94f, 0.22f));
        var fill = Box(back.Transform, "Fill", BarColor);
        Place(fill, Vector2.Zero, Vector2.One);
        var bar = back.AddComponent<Slider>();
        bar.FillRect = fill.GetComponent<RectTransform>();
        element.ProgressBar = bar;
        element.TextProgress = Text(card.Transform, "Mission Count", 20, TextAnchor.MiddleCenter);
        element.TextProgress.Color = TextColor;
        Place(element.TextProgress.SceneObject, new Vector2(0.4f, 0.55f), new Vector2(0.97f, 0.95f));
        // What the mission asks, between its picture and its bar.
        element.TextMissionTitle = Text(card.Transform, "Mission Title", 14, TextAnchor.MiddleCenter);
        element.TextMissionTitle.Color = TextColor;
        Place(element.TextMissionTitle.SceneObject, new Vector2(0.03f, 0.24f), new Vector2(0.97f, 0.53f));

        var completed = Box(card.Transform, "Mission Completed", CompletedColor);
        // This overlay must not catch taps, or it would keep them from the card's claim button.
        completed.GetComponent<Image>()!.RaycastTarget = false;
        ButtonIcons.Icon(completed.Transform, "Completed Tick", SeasonPassScreenTemplates.TickIcon, new Vector2(0.72f, 0.55f), new Vector2(0.98f, 0.98f));
        completed.SetActive(false);
        element.ToggleMissionCompleted.activeGameObjects = [completed];

        var locked = Box(card.Transform, "Mission Locked", LockedShade);
        // Unlike the completed overlay, the shade has a button of its own, so a tap on it goes to
        // the padlock and not to the claim button.
        element.ButtonPadlock = locked.AddSoundingButton();
        // The padlock covers the mission's picture, not its count.
        ButtonIcons.Icon(locked.Transform, "Padlock", SeasonPassScreenTemplates.LockIcon, IconMin, IconMax);
        locked.SetActive(false);
        // The shade is in the inactive list, the reverse of the completed overlay: it shows while
        // this toggle is off.
        element.ToggleMissionLocked.inactiveGameObjects = [locked];

        var tooltip = Box(card.Transform, "Mission Rule Tooltip", TooltipColor);
        // Both anchors meet at the card's top centre, which makes SizeDelta the full size, 320 by
        // 80. With a centred pivot, the offset of 50 leaves a gap of 10 above the card (50 - 80 /
        // 2).
        var tooltipRect = tooltip.GetComponent<RectTransform>()!;
        (tooltipRect.AnchorMin, tooltipRect.AnchorMax, tooltipRect.SizeDelta, tooltipRect.AnchoredPosition) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(320, 80), new Vector2(0, 50));
        tooltip.GetComponent<Image>()!.RaycastTarget = false;
        element.Tooltip = tooltip.AddComponent<UITooltip>();
        element.TextTooltip = Text(tooltip.Transform, "Tooltip Text", 20, TextAnchor.MiddleCenter);
        element.TextTooltip.Color = TooltipTextColor;
        Place(element.TextTooltip.SceneObject, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f));
        tooltip.SetActive(false);
        return card;
    }
}
