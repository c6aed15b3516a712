using Engine.Assets;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>The built-in card-table background template: a full-screen sprite behind the cards, filled by the
/// background's sprite once one is chosen.</summary>
public static class SolitaireBackgroundTemplates
{
    public const string FallbackTemplateKey = "SolitaireBackgroundFallback";
    public const string FallbackSpriteKey = "solitaire-background-fallback";
    public const int SortingOrder = -1000;

    public static void Register() => TemplateBuilders.Register(FallbackTemplateKey, Build);

    public static void Build(SceneObject template)
    {
        var view = template.AddComponent<SolitaireBackgroundImageView>();
        view.BackgroundImage = template.AddComponent<SpriteRenderer>();
        view.BackgroundImage.SortingOrder = SortingOrder;
    }
}
