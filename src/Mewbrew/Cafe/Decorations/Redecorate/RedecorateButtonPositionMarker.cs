using Engine.Core;

namespace Mewbrew;

/// <summary>Where a decoration set's redecorate button floats: one child of the café's redecorate container per set.</summary>
public sealed class RedecorateButtonPositionMarker : Component
{
    public string? DecorationSetId;

    public void OnIdChanged() => SceneObject.Name = RececorateMarkerNameProvider.GetMarkerName(DecorationSetId);

    /// <summary>The authoring list of set ids; there is none at run time.</summary>
    public IEnumerable<string> GetDecorationSetIds() => [];
}
