using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora.ComponentID;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the cutscene screen: black bars above and below, the step containers, the spoken line's box, a clear
/// full-screen continue button with its arrow, the skip button in the top bar and the first-skip tooltip under it.
/// </summary>
public static class CutsceneScreenTemplates
{
    public const string ScreenName = "UICutscene";
    public const string ContinueButtonName = "Cutscene Continue Button";
    public const string SkipButtonName = "Cutscene Skip Button";
    public const string DialogueBoxName = "Cutscene Dialogue Box";
    public const string ContinueIcon = "icon-continue";
    public const string SkipIcon = "icon-skip";
    public const string AutoPlayButtonName = "Cutscene Auto Play Button";
    public const string AutoPlayOnIcon = "icon-auto-on";
    public const string AutoPlayOffIcon = "icon-auto-off";
    public const string SkipTooltipTerm = "@ui/Cutscene/skipTooltip";

    public const float BarHeight = 0.09f;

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
        screen.BlackBars = bars;

        var objects = Empty(root.Transform, "Cutscene Objects");
        Place(objects, Vector2.Zero, Vector2.One);
        screen.uiObjectContainer = objects.Transform;
        var transitions = Empty(root.Transform, "Cutscene Transitions");
        Place(transitions, Vector2.Zero, Vector2.One);
        screen.cutsceneTransitionObjectContainer = transitions.Transform;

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

        // Clear and over everything but the skip button, so a tap anywhere moves the story on; the arrow shows it does.
        var next = Box(root.Transform, ContinueButtonName, new Color(0f, 0f, 0f, 0f));
        Place(next, Vector2.Zero, new Vector2(1f, 1f - BarHeight));
        screen.ButtonNextCutsceneStep = next.AddSoundingButton();
        screen.ButtonNextCutsceneStep.TargetGraphic = next.GetComponent<Image>();
        ButtonIcons.Icon(next.Transform, "Cutscene Continue Arrow", ContinueIcon, new Vector2(0.85f, BarHeight + 0.03f), new Vector2(0.94f, BarHeight + 0.08f));

        // A tap anywhere but the skip button lets the first skip go; the skip button itself skips.
        var tooltip = Box(root.Transform, "Cutscene Skip Tooltip", new Color(0f, 0f, 0f, 0f));
        Place(tooltip, Vector2.Zero, Vector2.One);
        screen.SkipTooltipDismiss = tooltip.AddSoundingButton();
        screen.SkipTooltipDismiss.TargetGraphic = tooltip.GetComponent<Image>();
        var bubble = Unclickable(Box(tooltip.Transform, "Cutscene Skip Tooltip Panel", PanelColor));
        Place(bubble, new Vector2(0.4f, 1f - BarHeight - 0.08f), new Vector2(0.96f, 1f - BarHeight - 0.01f));
        var tip = Text(bubble.Transform, "Cutscene Skip Tooltip Text", 22, TextAnchor.MiddleCenter);
        tip.SceneObject.AddComponent<LocalizedText>().Term = SkipTooltipTerm;
        Place(tip.SceneObject, Vector2.Zero, Vector2.One);
        tooltip.SetActive(false);
        screen.SkipTooltip = tooltip;

        screen.ButtonAutoPlay = ButtonIcons.Button(root.Transform, AutoPlayButtonName, SkipColor, AutoPlayOffIcon);
        Place(screen.ButtonAutoPlay.SceneObject, new Vector2(0.66f, 1f - BarHeight + 0.012f), new Vector2(0.8f, 1f - 0.012f));
        screen.AutoPlayIcon = screen.ButtonAutoPlay.SceneObject.Transform.Children[0].SceneObject.GetComponent<Image>();

        screen.ButtonSkipCutscene = ButtonIcons.Button(root.Transform, SkipButtonName, SkipColor, SkipIcon);
        Place(screen.ButtonSkipCutscene.SceneObject, new Vector2(0.82f, 1f - BarHeight + 0.012f), new Vector2(0.96f, 1f - 0.012f));
    }

    private static SceneObject Unclickable(SceneObject box)
    {
        box.GetComponent<Image>()!.RaycastTarget = false;
        return box;
    }
}
