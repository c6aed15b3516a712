using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>Extra parts of a decoration that pulse with it while it is edited, whatever layer they are on.</summary>
public sealed class DecorationHighlightMarker : Component
{
    public List<SpriteRenderer> SpriteRenderers = new();
    public List<WorldSkeleton> SkeletonAnimations = new();
    public List<MeshFilter> MeshFilters = new();
}
