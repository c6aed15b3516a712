using Engine.Core;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>A decoration skeleton that scripted steps play named animations on.</summary>
public sealed class DecorationSpineMarker : Component
{
    public WorldSkeleton? SpineAnimation;
    public string? ID;
}
