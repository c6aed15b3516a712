using Engine.Core;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>One peelable layer of a cracker, peeled by its suit or colour group.</summary>
public sealed class CrackerLayerAttributeView : Component
{
    public SceneObject? viewObject;
    public SpriteRenderer? crackerRenderer;
    public SpriteRenderer? colorRenderer;
    public SpriteRenderer? suiteRenderer;
    public SortingGroup? sortingGroup;

    public CardSymbol Symbol { get; set; }
}
