/*
 * Builds the hint's objects under a canvas: a holder carrying the screen component, a view inside
 * it and the arrow inside that. The arrow goes into both the screen's animators and its objects,
 * because the screen switches objects on before animating them. The screen is then stored in the
 * blackboard under its name and returned.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.StateMachines;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the hub's play hint: a drawn arrow over the Play button that grows in when the hint shows; it takes no taps.</summary>
public static class PlayHintTemplates
{
    public const string ScreenName = nameof(UIScenePlayMatchThreeInstruction);
    public const string ArrowName = "Play Hint Arrow";
    public const string ArrowSprite = "play-hint-arrow";
    public const float AnimationSeconds = 0.3f;

    public static UIScenePlayMatchThreeInstruction CreateScreen(Transform canvas, Blackboard blackboard)
    {
        var holder = Empty(canvas, ScreenName);
        Place(holder, Vector2.Zero, Vector2.One);
        var screen = holder.AddComponent<UIScenePlayMatchThreeInstruction>();
        var view = Empty(holder.Transform, ScreenName + " View");
        Place(view, Vector2.Zero, Vector2.One);
        screen.uiViewRoot.Add(view);

        var arrow = Box(view.Transform, ArrowName, Color.White);
        var image = arrow.GetComponent<Image>()!;
        image.Sprite = Resources.Load<Sprite>(ArrowSprite);
        image.RaycastTarget = false;
        var rect = arrow.GetComponent<RectTransform>()!;
        // Equal anchors pin the arrow to one point of its parent, so the size delta below is its
        // whole size, 64 by 80, on any canvas.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.2f);
        rect.SizeDelta = new Vector2(64f, 80f);
        screen.uiAnimators.Add(ScreenParts.OnOff(arrow, AnimationSeconds));
        screen.uiObjects = [arrow];
        arrow.SetActive(false);
        blackboard.AddVariable<UISceneBase>(ScreenName, screen);
        return screen;
    }
}
