using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.SoloMission;
using Velmora;
using static Mewbrew.CafeHomeWidgetsTemplate;

namespace Mewbrew;

/// <summary>The café home screen's solo-mission widget.</summary>
internal static class SoloMissionWidgetTemplate
{
    public const string WidgetObjectName = "Solo Mission Widget";

    /// <summary>A white pill sliced at its ends (content/art/hub-bar-fill.json), tinted by the fill.</summary>
    public const string BarFillSprite = "hub-bar-fill";

    /// <summary>The themed pill's rim, in canvas units, which the fill stays inside.</summary>
    public const float BarInset = 2.5f;

    /// <summary>The solo-mission button holding its bar: mission icon, themed bar with "points/required", the event's time left and the reward in progress.</summary>
    public static void Build(UISceneCafeDefault screen, Transform slot)
    {
        var root = ScreenComposer.Box(slot, WidgetObjectName, WidgetColor);
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        screen.SoloMissionProgressBarButton = root.AddSoundingButton();
        var barObject = ScreenComposer.Empty(root.Transform, "Solo Mission Progress Bar");
        ScreenComposer.Place(barObject, Vector2.Zero, Vector2.One);
        var bar = barObject.AddComponent<UISoloMissionProgressBar>();
        screen.SoloMissionProgressBar = bar;
        var icon = ScreenComposer.Box(barObject.Transform, "Solo Mission Icon", TextColor);
        ScreenComposer.Place(icon, new Vector2(0.05f, 0.5f), new Vector2(0.35f, 0.95f));
        bar.MissionTypeIconImage = icon.GetComponent<Image>();
        var back = ScreenComposer.Box(barObject.Transform, "Solo Mission Bar", ShadeColor);
        ScreenComposer.Place(back, new Vector2(0.4f, 0.55f), new Vector2(0.95f, 0.9f));
        bar.ProgressBackgroundImage = back.GetComponent<Image>();
        // The fill runs inside the themed pill's trough with rounded ends of its own, never over the pill's rim.
        var trough = ScreenComposer.Empty(back.Transform, "Fill Area");
        ScreenComposer.Place(trough, Vector2.Zero, Vector2.One);
        var troughRect = trough.GetComponent<RectTransform>()!;
        (troughRect.OffsetMin, troughRect.OffsetMax) = (new Vector2(BarInset), new Vector2(-BarInset));
        var fill = ScreenComposer.Box(trough.Transform, "Fill", MarkColor);
        ScreenComposer.Place(fill, Vector2.Zero, Vector2.One);
        var fillImage = fill.GetComponent<Image>()!;
        (fillImage.Sprite, fillImage.Type) = (Resources.Load<Sprite>(BarFillSprite), ImageType.Sliced);
        bar.ProgressSlider = back.AddComponent<Slider>();
        bar.ProgressSlider.FillRect = fill.GetComponent<RectTransform>();
        bar.ProgressText = Label(back.Transform, "Solo Mission Progress Text", 14);
        var timer = ScreenComposer.Empty(barObject.Transform, "Solo Mission Timer");
        ScreenComposer.Place(timer, Vector2.Zero, new Vector2(0.74f, 0.45f));
        bar.EventDurationTimer = Timer(timer.Transform, "Solo Mission Timer Text");
        bar.ComposeReward(ButtonIcons.Icon(barObject.Transform, "Solo Mission Reward", SoloMissionMilestoneArt.GiftSmall, new Vector2(0.76f, 0.03f), new Vector2(0.96f, 0.47f)), 11);
        root.SetActive(false);
    }
}
