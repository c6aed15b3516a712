using Engine.Core;

namespace Mewbrew;

/// <summary>Makes a decoration set's objects with the scene's decoration marker template; the decoration features grow it.</summary>
public sealed class DecorationSetFactory(SceneObject? decorationMarkerPrefab)
{
    public SceneObject? DecorationMarkerPrefab { get; } = decorationMarkerPrefab;
}
