using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the cutscene's two small screens: the first-skip tooltip just under the skip button, and the skip effect,
/// a dimmed veil over the café with the fast-forward mark in the skip button's place while the skip runs. Neither takes touches.
/// </summary>
public static class CutsceneSkipScreenTemplates
{
    public const string SkipTooltipTerm = "@ui/Cutscene/skipTooltip";
    public const string TooltipName = "Cutscene Skip Tooltip";
    public const string EffectName = "Cutscene Skip Effect";
    public const string MarkName = EffectName + " Mark";
    public const float EffectFadeSeconds = 0.2f;

    public static readonly Color VeilColor = new(0.07f, 0.05f, 0.04f, 0.45f);

    public static void BuildTooltip(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICutsceneSkipConfirmationTooltip>();
        screen.uiViewRoot.Add(root);
        var bar = CutsceneScreenTemplates.BarHeight;
        // The shared tooltip card, under the skip button it speaks of, over the café's back wall.
        var bubble = Unclickable(TooltipFrame.Build(root.Transform, TooltipName, out var inside));
        Place(bubble, new Vector2(0.4f, 1f - bar - 0.08f), new Vector2(0.96f, 1f - bar - 0.01f));
        var tip = Text(inside.Transform, TooltipName + " Text", 22, TextAnchor.MiddleCenter);
        tip.SceneObject.AddComponent<LocalizedText>().Term = SkipTooltipTerm;
        Place(tip.SceneObject, new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.94f));
        screen.SkipConfirmationTooltip = bubble.AddComponent<UITooltip>();
        bubble.SetActive(false);
    }

    public static void BuildEffect(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UICutsceneSkipEffect>();
        screen.uiViewRoot.Add(root);
        // The fade runs on a group over the veil and the mark: faded on its own, the veil's translucent dim would be
        // written fully opaque and hide the café.
        var view = Empty(root.Transform, EffectName);
        Place(view, Vector2.Zero, Vector2.One);
        view.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var veil = Unclickable(Box(view.Transform, EffectName + " Veil", VeilColor));
        Place(veil, Vector2.Zero, Vector2.One);
        // The fast-forward mark stands where the skip button was tapped (it hides while the skip runs), on the button's
        // own chip: up in the top band it covers none of the cast and still reads as the skip at work.
        var chip = Unclickable(Box(view.Transform, MarkName, CutsceneScreenTemplates.SkipColor));
        Place(chip, CutsceneScreenTemplates.SkipButtonMin, CutsceneScreenTemplates.SkipButtonMax);
        ButtonIcons.Icon(chip.Transform, MarkName + " Icon", CutsceneScreenTemplates.SkipIcon);
        screen.EffectView = view;
        screen.EffectAnimator = AnimatorOnOff.Compose(view, OnOffController.Fade(EffectFadeSeconds));
        view.SetActive(false);
    }

    private static SceneObject Unclickable(SceneObject box)
    {
        box.GetComponent<Image>()!.RaycastTarget = false;
        return box;
    }
}
