using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>Extra parts of a decoration that pulse with it while it is edited, whatever layer they are on.</summary>
[GroupedDecorationMarker("Highlight")]
public sealed class DecorationHighlightMarker : Component
{
    public List<SpriteRenderer> SpriteRenderers = new();
    public List<WorldSkeleton> SkeletonAnimations = new();
    public List<MeshFilter> MeshFilters = new();

    /// <summary>Keeps the lists as authored when the tools regenerate the markers.</summary>
    public bool DontRegenerateHighlightMarker;
}
