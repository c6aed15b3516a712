using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A component whose subtree draws as one sorted unit apart from the world walk: the UI canvases. Its renderers draw in tree
/// order; a nested layer that sorts on its own becomes a unit of its own beside it.
/// </summary>
public abstract class UILayer : Component
{
    /// <summary>Where the layer draws; a camera layer without a camera draws as an overlay.</summary>
    public abstract UILayerPlacement Placement { get; }

    /// <summary>The camera of a camera layer.</summary>
    public abstract Camera? LayerCamera { get; }

    public abstract string LayerSortingLayerName { get; }

    public abstract int LayerSortingOrder { get; }

    /// <summary>Whether the layer sorts by itself: a root layer, or a nested one that overrides its parent's sorting.</summary>
    public abstract bool SortsOnItsOwn { get; }

    /// <summary>Whether the layer has no layer above it.</summary>
    public abstract bool IsRootLayer { get; }

    /// <summary>Called once per frame on every root layer before it is drawn: places it and rebuilds its layout.</summary>
    protected internal abstract void PrepareForDrawing();
}
