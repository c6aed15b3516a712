using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The café's daily-mission toast: a column of mission panels under the top bar, each with the mission's icon and
/// title, a shadow bar at the old progress under the bar that runs up, the counts, and a tick once completed; tapping a
/// panel opens the daily missions.
/// </summary>
public static class DailyMissionToastTemplate
{
    public const string WindowName = "Daily Mission Toast";
    public const string ElementName = "Daily Mission Toast Element";

    /// <summary>A mission panel's height and the gap between panels, in canvas units.</summary>
    public const float ElementHeight = 96f;
    public const float ElementSpacing = 10f;

    /// <summary>How long a mission panel takes to fade in as it enters and out as it leaves.</summary>
    public const float PanelFadeSeconds = 0.25f;

    private static readonly Color PanelColor = Color.FromHex("#3B2A22F0");
    private static readonly Color BarBackColor = Color.FromHex("#1E1410");
    private static readonly Color ShadowColor = Color.FromHex("#8A6A3A");
    private static readonly Color FillColor = Color.FromHex("#E0B040");
    private static readonly Color TextColor = Color.FromHex("#F5EBDD");

    /// <summary>Builds the toast's window under <paramref name="view"/> and hands it to <paramref name="toast"/>.</summary>
    public static UIDailyMissionToastWindow Build(UISceneDailyMissionToast toast, Transform view)
    {
        var window = Empty(view, WindowName);
        // Over the back wall, between the hub's columns and under its top bar: stacked missions never cover the cast.
        Place(window, new Vector2(0.19f, 0.59f), new Vector2(0.81f, 0.915f));
        var column = window.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandHeight) = (ElementSpacing, true, true, false);
        var component = window.AddComponent<UIDailyMissionToastWindow>();
        var templates = Empty(view, "Daily Mission Toast Templates");
        templates.SetActive(false);
        component.DailyMissionToastLEPool.container = window.Transform;
        component.DailyMissionToastLEPool.prefab = Element(templates.Transform);
        window.SetActive(false);
        toast.Window = component;
        return component;
    }

    /// <summary>How tall <paramref name="count"/> stacked mission panels stand.</summary>
    public static float StackHeight(int count) => count <= 0 ? 0f : (count * ElementHeight) + ((count - 1) * ElementSpacing);

    private static SceneObject Element(Transform parent)
    {
        var root = Empty(parent, ElementName);
        var size = root.AddComponent<LayoutElement>();
        (size.PreferredHeight, size.FlexibleWidth) = (ElementHeight, 1);
        var element = root.AddComponent<UIDailyMissionToastLE>();
        // The whole element fades, not the panel's own art, whose see-through fill would end up opaque.
        root.AddComponent<CanvasGroup>();
        element.PanelAnimator = AnimatorOnOff.Compose(root, OnOffController.Fade(PanelFadeSeconds));
        var panel = Box(root.Transform, "Panel", PanelColor);
        Place(panel, Vector2.Zero, Vector2.One);
        element.PanelObject = panel;
        element.ButtonOpenDailyMission = panel.AddSoundingButton();

        var icon = Box(panel.Transform, "Mission Icon", new Color(0, 0, 0, 0));
        Place(icon, new Vector2(0.02f, 0.1f), new Vector2(0.16f, 0.9f));
        icon.GetComponent<Image>()!.RaycastTarget = false;
        icon.GetComponent<Image>()!.PreserveAspect = true;
        element.ImageMissionIcon = icon.GetComponent<Image>();

        element.TextMissionTitle = Text(panel.Transform, "Mission Title", 22, TextAnchor.MiddleLeft);
        element.TextMissionTitle.Color = TextColor;
        Place(element.TextMissionTitle.SceneObject, new Vector2(0.19f, 0.52f), new Vector2(0.84f, 0.95f));

        var back = Box(panel.Transform, "Mission Bar", BarBackColor);
        Place(back, new Vector2(0.19f, 0.12f), new Vector2(0.7f, 0.45f));
        back.GetComponent<Image>()!.RaycastTarget = false;
        element.SliderPrevMissionProgress = Bar(back.Transform, "Shadow", ShadowColor);
        element.SliderCurrentMissionProgress = Bar(back.Transform, "Progress", FillColor);

        element.TextMissionCurrentProgress = Text(panel.Transform, "Mission Progress", 22, TextAnchor.MiddleRight);
        element.TextMissionCurrentProgress.Color = TextColor;
        Place(element.TextMissionCurrentProgress.SceneObject, new Vector2(0.71f, 0.1f), new Vector2(0.79f, 0.47f));
        var separator = Text(panel.Transform, "Count Separator", 22, TextAnchor.MiddleCenter);
        separator.Text = UISolitaireDailyMissionWidgetTemplate.CountSeparator;
        separator.Color = TextColor;
        Place(separator.SceneObject, new Vector2(0.79f, 0.1f), new Vector2(0.82f, 0.47f));
        element.TextMissionTarget = Text(panel.Transform, "Mission Target", 22, TextAnchor.MiddleLeft);
        element.TextMissionTarget.Color = TextColor;
        Place(element.TextMissionTarget.SceneObject, new Vector2(0.82f, 0.1f), new Vector2(0.9f, 0.47f));

        element.CompletedMark = ButtonIcons.Icon(panel.Transform, "Completed Tick", SeasonPassScreenTemplates.TickIcon, new Vector2(0.86f, 0.5f), new Vector2(0.98f, 0.95f)).SceneObject;
        element.CompletedMark.SetActive(false);
        root.SetActive(false);
        return root;
    }

    private static Slider Bar(Transform parent, string name, Color color)
    {
        var holder = Empty(parent, name + " Bar");
        Place(holder, Vector2.Zero, Vector2.One);
        var fill = Box(holder.Transform, name + " Fill", color);
        Place(fill, Vector2.Zero, Vector2.One);
        fill.GetComponent<Image>()!.RaycastTarget = false;
        var slider = holder.AddComponent<Slider>();
        slider.FillRect = fill.GetComponent<RectTransform>();
        slider.Interactable = false;
        return slider;
    }
}
