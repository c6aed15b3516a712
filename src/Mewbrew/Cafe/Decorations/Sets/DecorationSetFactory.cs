/*
 * Clones the marker template at a placement's cell coordinate and fills in the set id, flip state
 * and secondary flag that other decoration code reads from the marker. The work is synchronous;
 * the task is already complete when returned.
 */
using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Makes one set marker from the scene's marker template, named "DecorationMarker " and the set id.</summary>
public class DecorationSetFactory(SceneObject? decorationMarkerPrefab)
{
    public const string MarkerNamePrefix = "DecorationMarker ";

    public SceneObject? DecorationMarkerPrefab { get; } = decorationMarkerPrefab;

    public virtual Task<DecorationSetMarker?> Create(string setID, DecorationSetTransformData transformData, object? grid, Transform? parent)
    {
        // Without a template there is no marker, and the caller receives null.
        if (DecorationMarkerPrefab is null)
        {
            return Task.FromResult<DecorationSetMarker?>(null);
        }

        var made = EngineObject.Instantiate(DecorationMarkerPrefab, transformData.CellCoordinate, System.Numerics.Quaternion.Identity, parent);
        made.Transform.Position = transformData.CellCoordinate;
        made.Name = MarkerNamePrefix + setID;
        // A template that lacks the marker component gets one added.
        var marker = made.GetComponent<DecorationSetMarker>() ?? made.AddComponent<DecorationSetMarker>();
        marker.SetID = setID;
        marker.IsFlipped = transformData.IsFlipped;
        // A set missing from the table counts as not secondary.
        marker.IsSecondarySet = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(setID)?.IsSecondarySet ?? false;
        return Task.FromResult<DecorationSetMarker?>(marker);
    }
}
