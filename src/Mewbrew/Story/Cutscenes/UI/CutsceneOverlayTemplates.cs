using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The overlays a cutscene can put up, made by name from a closed list so a name from content never makes anything
/// else. Each carries a timeline player with its fade.
/// </summary>
public static class CutsceneOverlayTemplates
{
    /// <summary>The café dims toward evening behind the cutscene.</summary>
    public const string Dusk = "overlay_dusk";

    public static readonly Color DuskColor = new(0.12f, 0.16f, 0.29f, 0f);

    /// <summary>A framed picture in the upper middle; its step gives the picture and the timeline.</summary>
    public const string Picture = "illustration_picture";

    /// <summary>A caption card across the upper screen, clear of the figures and the speech; its step gives the text and the timeline.</summary>
    public const string Caption = "illustration_caption";

    /// <summary>The card that opens a chapter: the chapter's line on a wide band, fading in.</summary>
    public const string ChapterCard = "chapter_card";

    /// <summary>A whole-screen card a transition freezes the picture on.</summary>
    public const string Freeze = "transition_freeze";

    public static readonly Color FrameColor = Color.FromHex("#FFF8EC");
    public static readonly Color BandColor = new(0.16f, 0.12f, 0.1f, 0.85f);

    public static IReadOnlyList<string> Names { get; } = [Dusk, Picture, Caption, ChapterCard, Freeze];

    /// <summary>A new overlay of the named template under <paramref name="parent"/>; none for a name not in the list.</summary>
    public static SceneObject? Create(string? name, Transform parent)
    {
        switch (name)
        {
            case Dusk:
                var card = Box(parent, Dusk, DuskColor);
                Place(card, Vector2.Zero, Vector2.One);
                card.GetComponent<Image>()!.RaycastTarget = false;
                var player = card.AddComponent<CutsceneTimelinePlayer>();
                player.playableAsset = new CutsceneFade { duration = 0.6f, fromAlpha = 0f, toAlpha = 0.45f };
                return card;
            case Picture:
                var frame = Box(parent, Picture, FrameColor);
                Place(frame, new Vector2(0.3f, 0.45f), new Vector2(0.7f, 0.9f));
                var picture = Box(frame.Transform, "Illustration Picture", Color.White);
                Place(picture, new Vector2(0.04f, 0.05f), new Vector2(0.96f, 0.95f));
                var illustration = frame.AddComponent<CutsceneStaticIllustration>();
                illustration.image = picture.GetComponent<Image>();
                illustration.playableDirector = frame.AddComponent<CutsceneTimelinePlayer>();
                return Untouchable(frame);
            case Caption:
                var band = Box(parent, Caption, BandColor);
                Place(band, new Vector2(0.1f, 0.74f), new Vector2(0.9f, 0.82f));
                var caption = Text(band.Transform, "Caption Text", 30, TextAnchor.MiddleCenter);
                caption.Color = FrameColor;
                Place(caption.SceneObject, new Vector2(0.03f, 0f), new Vector2(0.97f, 1f));
                var text = band.AddComponent<CutsceneTextIllustration>();
                text.textIllustration = caption;
                text.playableDirector = band.AddComponent<CutsceneTimelinePlayer>();
                return Untouchable(band);
            case ChapterCard:
                var chapter = Box(parent, ChapterCard, BandColor);
                Place(chapter, new Vector2(0f, 0.55f), new Vector2(1f, 0.7f));
                var line = Text(chapter.Transform, "Chapter Line", 40, TextAnchor.MiddleCenter);
                line.Color = FrameColor;
                Place(line.SceneObject, new Vector2(0.05f, 0f), new Vector2(0.95f, 1f));
                chapter.AddComponent<CutsceneNewChapterIllustration>().descriptionText = line.SceneObject.AddComponent<LocalizedText>();
                chapter.AddComponent<CutsceneTimelinePlayer>().playableAsset = new CutsceneFade { duration = 0.8f, fromAlpha = 0f, toAlpha = BandColor.A };
                return Untouchable(chapter);
            case Freeze:
                var freeze = Box(parent, Freeze, BandColor);
                Place(freeze, Vector2.Zero, Vector2.One);
                var transition = freeze.AddComponent<CutsceneTransitionObject>();
                transition.RawImage = freeze.GetComponent<Image>();
                transition.PlayableDirector = freeze.AddComponent<CutsceneTimelinePlayer>();
                freeze.SetActive(false);
                return Untouchable(freeze);
            default:
                return null;
        }
    }

    // Overlays are looked at, not tapped: a tap goes on to the cutscene's continue button.
    private static SceneObject Untouchable(SceneObject overlay)
    {
        foreach (var graphic in overlay.GetComponentsInChildren<Graphic>(true))
        {
            graphic.RaycastTarget = false;
        }

        return overlay;
    }
}
