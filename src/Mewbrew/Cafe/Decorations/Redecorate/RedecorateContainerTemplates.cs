using Engine.Assets;
using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Each café's redecorate container, composed under its catalogue key: one marker per set the player can choose in,
/// above where the set stands (its placement plus the row's button offset).
/// </summary>
public static class RedecorateContainerTemplates
{
    public static readonly IReadOnlyList<string> CafeIds = ["cafe1", "cafe2"];

    public static void Register()
    {
        foreach (var cafeId in CafeIds)
        {
            TemplateBuilders.Register(RececorateMarkerNameProvider.GetContainerName(cafeId), template => Compose(template, cafeId));
        }
    }

    public static RedecorateButtonContainer Compose(SceneObject root, string cafeId)
    {
        var container = root.AddComponent<RedecorateButtonContainer>();
        container.CafeId = cafeId;
        var sets = DIResolver.GetObject<DecorationSetDatabaseFacade>();
        foreach (var row in sets?.GetAllDecorationSetPlacementDatabaseData() ?? [])
        {
            if (row.LocationID != cafeId || row.SetID is not { } setId || sets!.GetDecorationSetDatabaseData(setId)?.Type != SetType.Choice
                || row.TransformData?.FirstOrDefault() is not { } placement)
            {
                continue;
            }

            container.AddNewRedecorateMarker(setId, placement.CellCoordinate + placement.ButtonMarkerRelativePosition);
        }

        return container;
    }
}
