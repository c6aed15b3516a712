using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Velmora;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Makes banter bubbles from the one bubble composed here (no scene asset holds it): the speech bubble art, its tail pointing down at the speaker, the speaker's framed portrait on its top corner, the name panel above the line.</summary>
public sealed class UIBanterDialogueFactory : IInitializable
{
    public const string BubbleSprite = "banter-bubble";
    public const string BubbleTailSprite = "banter-bubble-tail";
    public const string PortraitFrameSprite = "banter-portrait-frame";
    public const string PortraitName = "Banter Portrait";

    /// <summary>The bubble art's fill, which the name is written in.</summary>
    public static readonly Color BubbleFillColor = Color.FromHex("#EEF7FF");
    public static readonly Color NamePanelColor = Color.FromHex("#8C4A2F");
    public static readonly Vector2 BubbleSize = new(300f, 110f);

    /// <summary>The portrait art's size, and its frame's, which rims it on every side.</summary>
    public static readonly Vector2 PortraitSize = new(84f, 56f);
    public static readonly Vector2 PortraitFrameSize = new(96f, 68f);
    public const float PopSeconds = 0.2f;

    // Every bubble pops in and out the same way: one controller serves them all, as one template's would.
    private static AnimatorController PopController => popController ??= CreatePopController();

    private static AnimatorController? popController;

    static UIBanterDialogueFactory() => Engine.Loop.EngineRuntime.RegisterReset(() => popController = null);

    /// <summary>The scene whose canvas the bubbles go on.</summary>
    public string? SceneName { get; init; }

    public Task Initialize() => Task.CompletedTask;

    public Task<UIBanterDialogue> Create(BanterDialogueSetupData data)
    {
        var bubble = BuildBubble();
        bubble.canvasSceneName = SceneName;
        bubble.Setup(data);
        return Task.FromResult(bubble);
    }

    /// <summary>The bubble's body, tail, name panel and line; it starts hidden until shown.</summary>
    public static UIBanterDialogue BuildBubble()
    {
        var root = new SceneObject("Banter Bubble");
        var rect = root.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), BubbleSize);
        var bubble = root.AddComponent<UIBanterDialogue>();
        bubble.offsetRelativeToTargetObject = new Vector2(0f, 0.25f);
        // Zoom groups fade the whole bubble through its canvas group.
        bubble.zoomResponder = root.AddComponent<UIZoomResponder>();
        bubble.zoomResponder.canvasGroup = root.AddComponent<CanvasGroup>();
        bubble.stageGroup = root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PopController;
        bubble.uiAnimators.Add(animator);

        var tail = Art(root.Transform, "Banter Bubble Tail", BubbleTailSprite, ImageType.Simple);
        var tailRect = tail.SceneObject.GetComponent<RectTransform>()!;
        (tailRect.AnchorMin, tailRect.AnchorMax, tailRect.Pivot, tailRect.SizeDelta, tailRect.AnchoredPosition) =
            (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(30f, 26f), Vector2.Zero);
        bubble.tailRectTransform = tailRect;
        var body = Art(root.Transform, "Banter Bubble Body", BubbleSprite, ImageType.Sliced).SceneObject;
        Place(body, new Vector2(0f, 0.2f), Vector2.One);

        var name = Box(body.Transform, "Banter Name Panel", NamePanelColor);
        Place(name, new Vector2(0.05f, 0.66f), new Vector2(0.6f, 0.95f));
        bubble.actorPanel = name.GetComponent<Image>();
        bubble.actorPanel!.RaycastTarget = false;
        var nameText = Text(name.Transform, "Banter Name", 18, TextAnchor.MiddleCenter);
        nameText.Color = BubbleFillColor;
        (nameText.RichText, nameText.RaycastTarget) = (false, false);
        Place(nameText.SceneObject, Vector2.Zero, Vector2.One);
        bubble.textActorName = nameText;
        bubble.actorNameObjectToggle.activeGameObjects = [name];

        // The portrait sits on the body's top right corner, clear of the name and the line.
        var frame = Art(body.Transform, "Banter Portrait Frame", PortraitFrameSprite, ImageType.Simple);
        var frameRect = frame.SceneObject.GetComponent<RectTransform>()!;
        (frameRect.AnchorMin, frameRect.AnchorMax, frameRect.Pivot, frameRect.SizeDelta, frameRect.AnchoredPosition) =
            (Vector2.One, Vector2.One, new Vector2(1f, 0.35f), PortraitFrameSize, new Vector2(-8f, 0f));
        bubble.portrait = Art(frame.Transform, PortraitName, null, ImageType.Simple);
        var portraitRect = bubble.portrait.SceneObject.GetComponent<RectTransform>()!;
        (portraitRect.AnchorMin, portraitRect.AnchorMax, portraitRect.Pivot, portraitRect.SizeDelta) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), PortraitSize);
        bubble.actorPortraitObjectToggle.activeGameObjects = [frame.SceneObject];
        frame.SceneObject.SetActive(false);

        var line = Text(body.Transform, "Banter Line", 20, TextAnchor.MiddleLeft);
        // A bubble narrowed in a narrow window wraps a long line onto a third row: smaller type keeps it inside.
        (line.RichText, line.RaycastTarget, line.MinimumFontSize) = (false, false, 15f);
        Place(line.SceneObject, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.64f));
        bubble.textDialogue = line.SceneObject.AddComponent<LocalizedText>();
        root.SetActive(false);
        return bubble;
    }

    private static AnimatorController CreatePopController()
    {
        var (on, off) = OnOffController.Scale(PopSeconds, 0.6f);
        return OnOffController.Create(on, off);
    }

    private static Image Art(Transform parent, string name, string? sprite, ImageType type)
    {
        var holder = Empty(parent, name);
        var image = holder.AddComponent<Image>();
        (image.Sprite, image.Type, image.Color, image.RaycastTarget) = (sprite is null ? null : Resources.Load<Sprite>(sprite), type, Color.White, false);
        return image;
    }
}
