using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The set loader of a cutscene test scene: the café is the one loaded in the scene (its row found by the café object's
/// name), markers are placed one after the other, and every choice or upgrade set shows its default decoration,
/// whatever the player's save holds.
/// </summary>
public sealed class TestDecorationSetLoader : DecorationSetLoader
{
    private BookKeepingCafeData? _cafeBookKeeping;

    public override async Task Initialize()
    {
        await base.Initialize();
        _cafeBookKeeping = DIResolver.GetObject<BookKeepingCafeData>();
    }

    /// <summary>The row of the café object in the scene; none when no café is loaded or no row names its template.</summary>
    public CafeDatabaseData? LoadedCafe()
    {
        var name = _cafeBookKeeping?.cafeGameObject.Value?.SceneObject.Name;
        return string.IsNullOrEmpty(name) ? null : Cafes?.GetAllCafeDatabaseData().FirstOrDefault(row => row.PrefabName == name);
    }

    protected override bool EmptiesMarkersBeforePlacing => false;

    protected override CafeDatabaseData? PlacementCafe() => LoadedCafe();

    protected override async Task CreateMarkers(IEnumerable<(string SetID, DecorationSetTransformData Entry)> entries, Engine.Core.Transform? parent)
    {
        foreach (var (setID, entry) in entries)
        {
            await CreateMarker(setID, entry, parent);
        }
    }

    /// <summary>Saved choices are ignored: every set shows its default.</summary>
    protected override List<DecorationSetSaveData> SavedChoices(PlayerDataGetter? getter) => [];

    protected override void OnDecorationCreated(DecorationGameObject decoration, DecorationSetMarker marker) =>
        decoration.Transform.SetParent(marker.Transform);
}
