/*
 * Builds the event pop-up's object tree under a given root and hands the parts that change to a
 * UIDailyAdventureEventPopup component. Build places everything by anchor fractions of its parent,
 * so the layout scales with the panel, and Button lays out the bottom row by slot number.
 * Event-specific art is absent at this point: the ribbon, explorer and window halves start hidden,
 * and the plain panel shows until sprites are applied. DailyAdventureRegistration passes Build to
 * the screen table as the builder of the event screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The daily-adventure event pop-up composed in code: title ribbon and explorer, time left, banner with rewards, mission, progress bar with boxes, and close, tutorial and play.</summary>
public static class DailyAdventureEventPopupTemplates
{
    public const string TimerName = "Daily Adventure Event Timer";
    public const string MissionName = "Daily Adventure Event Mission";

    public static void Build(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIDailyAdventureEventPopup>();
        screen.uiViewRoot.Add(root);
        // Added before the panel, so that the panel is drawn over it.
        ScreenComposer.Place(ScreenComposer.Box(root.Transform, "Backdrop", ScreenComposer.BackdropColor), Vector2.Zero, Vector2.One);
        var panelObject = ScreenComposer.Box(root.Transform, "Panel", ScreenComposer.PanelColor);
        ScreenComposer.Place(panelObject, new Vector2(0.05f, 0.14f), new Vector2(0.95f, 0.86f));
        var panel = panelObject.Transform;
        // The panel's own image is kept because DailyAdventureWindowImages.Apply makes it
        // transparent once the event's window art covers it, and Reset gives its colour back.
        screen.WindowImage = panelObject.GetComponent<Image>();

        var ribbon = ButtonIcons.Icon(panel, "Title Background", string.Empty, new Vector2(0.14f, 0.885f), new Vector2(0.9f, 0.975f));
        (ribbon.Type, ribbon.PreserveAspect) = (ImageType.Sliced, false);
        // Hidden while it has no sprite; DailyAdventureWindowImages.ApplyTitleRibbon activates a
        // ribbon only when it is given one.
        ribbon.SceneObject.SetActive(false);
        screen.TitleBackground = ribbon;
        screen.TitleText = ScreenComposer.Text(panel, "Title", 28, TextAnchor.MiddleCenter);
        ScreenComposer.Place(screen.TitleText.SceneObject, new Vector2(0.18f, 0.89f), new Vector2(0.86f, 0.965f));
        // The anchors run from -0.02 across and up to 1.02, so the explorer sticks out slightly
        // past the panel's left and top edges.
        screen.EntityImage = ButtonIcons.Icon(panel, "Explorer", string.Empty, new Vector2(-0.02f, 0.84f), new Vector2(0.2f, 1.02f));
        screen.EntityImage.SceneObject.SetActive(false);

        var timer = ScreenComposer.Empty(panel, TimerName);
        ScreenComposer.Place(timer, new Vector2(0.32f, 0.83f), new Vector2(0.68f, 0.88f));
        ButtonIcons.Icon(timer.Transform, "Hourglass", UIDailyAdventureCalendarEventLE.HourglassSprite, new Vector2(0f, 0f), new Vector2(0.18f, 1f));
        var timerText = ScreenComposer.Text(timer.Transform, TimerName + " Text", 22, TextAnchor.MiddleCenter);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.16f, 0f), Vector2.One);
        screen.UITimer = timerText.SceneObject.AddComponent<UITimer>();
        screen.UITimer.textTimer = timerText;

        // Left empty here as the parent for a reward preview, either the event's own object or the
        // one from DailyAdventureRewardPreview.BuildDefault.
        var preview = ScreenComposer.Empty(panel, "Reward Preview");
        ScreenComposer.Place(preview, new Vector2(0.04f, 0.5f), new Vector2(0.96f, 0.82f));
        screen.RewardPreviewParent = preview.Transform;

        screen.MissionDescriptionText = ScreenComposer.Text(panel, MissionName, 24, TextAnchor.MiddleCenter);
        ScreenComposer.Place(screen.MissionDescriptionText.SceneObject, new Vector2(0.05f, 0.42f), new Vector2(0.95f, 0.5f));

        // The boxes stand along the bar, above it.
        var row = ScreenComposer.Empty(panel, "Daily Adventure Box Row");
        ScreenComposer.Place(row, new Vector2(0.04f, 0.27f), new Vector2(0.96f, 0.41f));
        var bar = ScreenComposer.Box(panel, "Daily Adventure Event Bar", Color.FromHex("#CDBBA6"));
        ScreenComposer.Place(bar, new Vector2(0.08f, 0.225f), new Vector2(0.92f, 0.265f));
        // The fill covers the whole bar and FillAmount decides how much of it is drawn, so 0.5
        // shows the left or right half without resizing it. It starts at 0, an empty bar.
        var fill = ScreenComposer.Box(bar.Transform, "Fill", Color.FromHex("#6FA86A")).GetComponent<Image>()!;
        ScreenComposer.Place(fill.SceneObject, Vector2.Zero, Vector2.One);
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0f);
        // Created after the fill, so the text stays readable on top of it.
        var progress = ScreenComposer.Text(bar.Transform, UIDailyAdventureEventBoxes.ProgressName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(progress.SceneObject, Vector2.Zero, Vector2.One);
        var boxes = panelObject.AddComponent<UIDailyAdventureEventBoxes>();
        (boxes.BoxRow, boxes.ProgressText, boxes.ProgressFill) = (row.Transform, progress, fill);
        screen.ProgressBar = boxes;

        screen.CloseButton = Button(panel, FeatureWindowTemplates.EventCloseButtonName, ButtonIcons.Close, 0);
        screen.TutorialButton = Button(panel, FeatureWindowTemplates.EventTutorialButtonName, ButtonIcons.Quest, 2);
        screen.PlayButton = Button(panel, FeatureWindowTemplates.EventPlayButtonName, ButtonIcons.Play, 4);
        (screen.WindowImageLeft, screen.WindowImageRight) = DailyAdventureWindowImages.Build(panel);
    }

    /// <summary>
    /// Slots are 0.185 of the panel's width apart and each button is 0.15 wide, leaving a gap of
    /// 0.035. Slot 0 spans 0.05 to 0.2, slot 2 spans 0.42 to 0.57 and slot 4 spans 0.79 to 0.94; a
    /// slot of 5 would run past the right edge.
    /// </summary>
    private static Button Button(Transform panel, string name, string icon, int slot)
    {
        var button = ButtonIcons.Button(panel, name, ScreenComposer.ButtonColor, icon);
        ScreenComposer.Place(button.SceneObject, new Vector2(0.05f + (slot * 0.185f), 0.04f), new Vector2(0.2f + (slot * 0.185f), 0.17f));
        return button;
    }
}
