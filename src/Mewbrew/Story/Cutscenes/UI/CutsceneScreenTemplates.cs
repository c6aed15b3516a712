using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the cutscene screen: black bars above and below, the step containers, the spoken line's box, a clear
/// full-screen continue button with its arrow, and the auto-play toggle and skip button in the top bar.
/// </summary>
public static class CutsceneScreenTemplates
{
    public const string ScreenName = "UICutscene";
    public const string ContinueButtonName = "Cutscene Continue Button";
    public const string SkipButtonName = "Cutscene Skip Button";
    public const string DialogueBoxName = "Cutscene Dialogue Box";
    public const string ContinueArrowName = "Cutscene Continue Arrow";
    public const string ContinueIcon = "icon-continue";
    public const string SkipIcon = "icon-skip";
    public const string AutoPlayButtonName = "Cutscene Auto Play Button";
    public const string AutoPlayOnIcon = "icon-auto-on";
    public const string AutoPlayOffIcon = "icon-auto-off";
    public const float BarHeight = 0.09f;

    /// <summary>The bars come in from beyond the screen's edges and leave the same way.</summary>
    public const float BarsSlideSeconds = 0.3f;
    private const float BarsHiddenScale = 1.25f;

    /// <summary>The skip button's place in the top bar, in screen fractions; the skip effect's mark takes it while a skip runs.</summary>
    public static readonly Vector2 SkipButtonMin = new(0.82f, 1f - BarHeight + 0.012f);
    public static readonly Vector2 SkipButtonMax = new(0.96f, 1f - 0.012f);

    /// <summary>The continue arrow's corners on the continue button, which stops at the top bar.</summary>
    public static readonly Vector2 ContinueArrowMin = new(0.85f, BarHeight + 0.03f);
    public static readonly Vector2 ContinueArrowMax = new(0.94f, BarHeight + 0.08f);

    /// <summary>The continue arrow's corners as shares of the whole screen.</summary>
    public static (Vector2 Min, Vector2 Max) ContinueArrowOnScreen()
    {
        var button = new Vector2(1f, 1f - BarHeight);
        return (ContinueArrowMin * button, ContinueArrowMax * button);
    }

    public static readonly Color BarColor = Color.FromHex("#120C0A");
    public static readonly Color SkipColor = Color.FromHex("#D9B99B");
    public static readonly Color SpeakerColor = Color.FromHex("#8C4A2F");

    public static void Build(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICutscene>();
        screen.uiViewRoot.Add(root);
        root.AddComponent<ComponentID>().ID = UICutscene.ComponentIDName;

        var bars = Empty(root.Transform, "Cutscene Black Bars");
        Place(bars, Vector2.Zero, Vector2.One);
        Place(Unclickable(Box(bars.Transform, "Cutscene Top Bar", BarColor)), new Vector2(0f, 1f - BarHeight), Vector2.One);
        Place(Unclickable(Box(bars.Transform, "Cutscene Bottom Bar", BarColor)), Vector2.Zero, new Vector2(1f, BarHeight));
        screen.BlackBarAnimator = AnimatorOnOff.Compose(bars, OnOffController.Scale(BarsSlideSeconds, BarsHiddenScale));

        var objects = Empty(root.Transform, "Cutscene Objects");
        Place(objects, Vector2.Zero, Vector2.One);
        screen.uiObjectContainer = objects.Transform;

        var box = Unclickable(Box(root.Transform, DialogueBoxName, PanelColor));
        Place(box, new Vector2(0.04f, BarHeight + 0.02f), new Vector2(0.96f, BarHeight + 0.24f));
        var speaker = Text(box.Transform, "Cutscene Speaker", 30, TextAnchor.UpperLeft);
        speaker.Color = SpeakerColor;
        Place(speaker.SceneObject, new Vector2(0.05f, 0.72f), new Vector2(0.95f, 0.95f));
        screen.SpeakerName = speaker.SceneObject.AddComponent<LocalizedText>();
        var line = Text(box.Transform, "Cutscene Line", 28, TextAnchor.UpperLeft);
        Place(line.SceneObject, new Vector2(0.05f, 0.08f), new Vector2(0.85f, 0.7f));
        screen.DialogueLine = line.SceneObject.AddComponent<LocalizedText>();
        box.SetActive(false);
        screen.DialogueBox = box;
        screen.Dialogue = DialogueScreenTemplates.Build(root.Transform, BarHeight);

        // A frozen picture stands for the whole view before the step: over the dialogue, so a line started with it shows
        // as the picture fades instead of popping in empty over the old view; under the buttons, which still answer.
        var transitions = Empty(root.Transform, "Cutscene Transitions");
        Place(transitions, Vector2.Zero, Vector2.One);
        screen.cutsceneTransitionObjectContainer = transitions.Transform;

        // Clear and over everything but the skip button, so a tap anywhere moves the story on; the arrow shows it does.
        var next = Box(root.Transform, ContinueButtonName, new Color(0f, 0f, 0f, 0f));
        Place(next, Vector2.Zero, new Vector2(1f, 1f - BarHeight));
        screen.ButtonNextCutsceneStep = next.AddSoundingButton();
        screen.ButtonNextCutsceneStep.TargetGraphic = next.GetComponent<Image>();
        ButtonIcons.Icon(next.Transform, ContinueArrowName, ContinueIcon, ContinueArrowMin, ContinueArrowMax);

        // The toggle's look is its two icons, one shown for each side.
        var autoPlay = Box(root.Transform, AutoPlayButtonName, SkipColor);
        Place(autoPlay, new Vector2(0.66f, 1f - BarHeight + 0.012f), new Vector2(0.8f, 1f - 0.012f));
        screen.AutoPlayCutsceneToggle = autoPlay.AddSoundingToggle();
        screen.AutoPlayCutsceneToggle.TargetGraphic = autoPlay.GetComponent<Image>();
        screen.AutoPlayToggleState = new UIObjectToggleState
        {
            activeObjects = [ButtonIcons.Icon(autoPlay.Transform, AutoPlayButtonName + " On Icon", AutoPlayOnIcon).SceneObject],
            inactiveObjects = [ButtonIcons.Icon(autoPlay.Transform, AutoPlayButtonName + " Off Icon", AutoPlayOffIcon).SceneObject],
        };

        screen.ButtonSkipCutscene = ButtonIcons.Button(root.Transform, SkipButtonName, SkipColor, SkipIcon);
        Place(screen.ButtonSkipCutscene.SceneObject, SkipButtonMin, SkipButtonMax);
    }

    private static SceneObject Unclickable(SceneObject box)
    {
        box.GetComponent<Image>()!.RaycastTarget = false;
        return box;
    }
}
