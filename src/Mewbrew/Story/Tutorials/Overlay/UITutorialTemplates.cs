using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// Composes the tutorial overlay canvas "UI_CANVAS_TUTORIAL" above a scene's screens: the input blocker, the dimming
/// around the see-through hole, the hole's frame, and the containers of step graphics and masks; and registers the step
/// graphics by name.
/// </summary>
public static class UITutorialTemplates
{
    public const string TapHandGraphic = "TutorialGraphicTapHand";
    public const string TextGraphic = "TutorialGraphicText";
    public const string DialogueBoxName = "Tutorial Dialogue Box";
    public const string DialogueBoxSprite = "tutorial-dialogue-box";
    public const string HandSprite = "tutorial-hand";
    public const int SortingOrder = 500;
    public const float TextShownSeconds = 5f;

    /// <summary>How long the hand waits for the board to settle before it moves over its target.</summary>
    public const float AnchorDelaySeconds = 0.2f;

    /// <summary>The share of the screen's height the blocker covers from the bottom; the play scene's top bar lies above it.</summary>
    public const float BlockerTop = 0.92f;

    /// <summary>The fill of the dialogue box's art (its last shape), which the screenshots are checked for.</summary>
    public const string DialogueBoxFill = "#FFF6DF";

    public static readonly Color DimColor = new(0.05f, 0.03f, 0.02f, 0.72f);

    public static UITutorialBase Build()
    {
        RegisterGraphics();
        var canvasObject = new SceneObject(UITutorialBase.CanvasName);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(SceneCanvas.Width, SceneCanvas.Height);
        scaler.MatchWidthOrHeight = 1f;
        var overlay = canvasObject.AddComponent<UITutorialBase>();
        var canvasId = canvasObject.AddComponent<Velmora.ComponentID.ComponentID>();
        canvasId.ID = UITutorialBase.CanvasName;
        canvasId.Register();
        overlay._canvas = canvas;

        // The blocker leaves the top bar open: a level can still be paused and left while a step waits.
        var blocker = Box(canvasObject.Transform, "Tutorial Blocker", new Color(0f, 0f, 0f, 0f));
        Place(blocker, Vector2.Zero, new Vector2(1f, BlockerTop));
        blocker.GetComponent<Image>()!.RaycastTarget = true;
        blocker.SetActive(false);
        overlay.tutorialBlockerObject = blocker;

        var dim = Empty(canvasObject.Transform, "Tutorial Black Mask Scaled");
        Place(dim, Vector2.Zero, Vector2.One);
        var hole = dim.AddComponent<TutorialHoleMask>();
        hole.top = Band(dim.Transform, "Top");
        hole.bottom = Band(dim.Transform, "Bottom");
        hole.left = Band(dim.Transform, "Left");
        hole.right = Band(dim.Transform, "Right");
        // The masks keep their place under the step's graphics when they show.
        overlay.blackMaskScaled = dim.AddComponent<BaseTutorialObject>();
        overlay.blackMaskScaled.isSetAsLastSibling = false;
        overlay.holeMask = hole;
        dim.SetActive(false);

        var holes = Empty(canvasObject.Transform, "Tutorial Transparent Masks");
        Place(holes, Vector2.Zero, Vector2.One);
        overlay.transparentMaskContainer = holes.Transform;
        overlay.transparentMaskPrefab = HoleTemplate;

        // The hole's frame is the fixed mask: it stays put over the target while the dimming fades.
        var frame = Empty(canvasObject.Transform, "Tutorial Black Mask Constant");
        Place(frame, Vector2.Zero, Vector2.One);
        var rim = frame.AddComponent<TutorialHoleFrame>();
        rim.overlay = overlay;
        rim.BuildBands();
        blocker.AddComponent<TutorialRefusedTap>().frame = rim;
        overlay.blackMaskConstant = frame.AddComponent<BaseTutorialObject>();
        overlay.blackMaskConstant.isSetAsLastSibling = false;
        frame.SetActive(false);

        var masks = Empty(canvasObject.Transform, "Tutorial Additional Masks");
        Place(masks, Vector2.Zero, Vector2.One);
        overlay.additionalMaskContainer = masks.Transform;
        var graphics = Empty(canvasObject.Transform, "Tutorial Additional Graphics");
        Place(graphics, Vector2.Zero, Vector2.One);
        overlay.additionalGraphicsContainer = graphics.Transform;
        canvas.Enabled = false;
        return overlay;
    }

    public static void RegisterGraphics()
    {
        TutorialOverlayTemplates.Register(TapHandGraphic, TapHand);
        TutorialOverlayTemplates.Register(TextGraphic, TextLine);

        // Read while the scene is made, so a tutorial's start makes no copies to find its voiced lines.
        TutorialOverlayTemplates.BanterIdOnRoot(TapHandGraphic);
        TutorialOverlayTemplates.BanterIdOnRoot(TextGraphic);
    }

    // Kept, so registering them again with every scene keeps what was read from them.
    private static readonly Func<Transform, SceneObject> TapHand = parent => Graphic(parent, hand: true);
    private static readonly Func<Transform, SceneObject> TextLine = parent => Graphic(parent, hand: false);

    private static SceneObject HoleTemplate(Transform parent)
    {
        var hole = Empty(parent, "Tutorial Hole");
        var rect = hole.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        hole.AddComponent<MaskPositionAdjuster>();
        return hole;
    }

    private static RectTransform Band(Transform parent, string side)
    {
        var band = Box(parent, "Tutorial Dim " + side, DimColor);
        band.GetComponent<Image>()!.RaycastTarget = false;
        return band.GetComponent<RectTransform>()!;
    }

    /// <summary>A step's graphic: the text box (at the top, or the bottom when what the step points at is up there) and, with <paramref name="hand"/>, a tapping hand beside the hole.</summary>
    private static SceneObject Graphic(Transform parent, bool hand)
    {
        var root = Empty(parent, hand ? TapHandGraphic : TextGraphic);
        Place(root, Vector2.Zero, Vector2.One);

        var box = Box(root.Transform, DialogueBoxName, Color.White);
        var image = box.GetComponent<Image>()!;
        image.Sprite = Resources.Load<Sprite>(DialogueBoxSprite);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        Place(box, TutorialLineBoxPlacer.TopMin, TutorialLineBoxPlacer.TopMax);
        var dialogue = box.AddComponent<DialogueTutorialObject>();
        box.AddComponent<TutorialLineBoxPlacer>();

        // A line without a hand goes with a step that lets the level play on: it steps aside after a while.
        (dialogue.HideObjectWithDelay, dialogue.HideObjectDelayInSeconds) = (!hand, TextShownSeconds);
        var line = Text(box.Transform, "Tutorial Line", 26, TextAnchor.MiddleCenter);
        Place(line.SceneObject, new Vector2(0.06f, 0.08f), new Vector2(0.94f, 0.92f));
        dialogue.textDialogue = line;
        box.SetActive(false);

        if (hand)
        {
            var pointer = Box(root.Transform, "Tutorial Hand", Color.White);
            var handImage = pointer.GetComponent<Image>()!;
            handImage.Sprite = Resources.Load<Sprite>(HandSprite);
            handImage.RaycastTarget = false;
            var rect = pointer.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = new Vector2(0.2f, 0.9f);
            rect.SizeDelta = new Vector2(72f, 88f);
            pointer.AddComponent<TutorialHoleFollower>().offset = new Vector2(14f, -18f);
            // Placed over its board card, deck or padlock once the play scene's tutorial names one; off elsewhere.
            var anchor = pointer.AddComponent<Mewbrew.Solitaire.AdjustUIToSolitaireObject>();
            anchor.DelayUpdatePositionInSeconds = AnchorDelaySeconds;
            anchor.Enabled = false;
            pointer.AddComponent<TutorialHandAnimation>();
            pointer.AddComponent<BaseTutorialObject>();
            pointer.SetActive(false);
        }

        return root;
    }
}
