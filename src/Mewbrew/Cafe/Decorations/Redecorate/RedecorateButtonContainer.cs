/*
 * Builds the child objects of a café's redecorate container, each carrying a marker component.
 * Both public methods go through one private helper; only the overload that takes a set id also
 * names the child after that set.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>A café's invisible redecorate container: its direct children mark where each set's selection button goes.</summary>
public sealed class RedecorateButtonContainer : Component
{
    public const string NewMarkerName = "Redecorate Marker";

    public string? CafeId;

    public RedecorateButtonPositionMarker AddNewRedecorateMarker() => AddMarker(Vector3.Zero);

    public RedecorateButtonPositionMarker AddNewRedecorateMarker(string setId, Vector3 position)
    {
        var marker = AddMarker(position);
        marker.DecorationSetId = setId;
        // The id has to be assigned first, because this call derives the object's name from it.
        marker.OnIdChanged();
        return marker;
    }

    private RedecorateButtonPositionMarker AddMarker(Vector3 position)
    {
        var child = new SceneObject(NewMarkerName);
        // Parented before the position is set, so the position counts as local to the container.
        child.Transform.SetParent(Transform, false);
        child.Transform.LocalPosition = position;
        return child.AddComponent<RedecorateButtonPositionMarker>();
    }
}
