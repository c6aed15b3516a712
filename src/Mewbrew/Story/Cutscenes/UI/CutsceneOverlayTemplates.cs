using System.Numerics;
using Engine.Core;
using Engine.Graphics;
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

    public static IReadOnlyList<string> Names { get; } = [Dusk];

    /// <summary>A new overlay of the named template under <paramref name="parent"/>; none for a name not in the list.</summary>
    public static SceneObject? Create(string? name, Transform parent)
    {
        if (name != Dusk)
        {
            return null;
        }

        var card = Box(parent, Dusk, DuskColor);
        Place(card, Vector2.Zero, Vector2.One);
        card.GetComponent<Image>()!.RaycastTarget = false;
        var player = card.AddComponent<CutsceneTimelinePlayer>();
        player.playableAsset = new CutsceneFade { duration = 0.6f, fromAlpha = 0f, toAlpha = 0.45f };
        return card;
    }
}
