using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew.Database;

/// <summary>The visual-effect domain's facade: effect templates instantiated and released through the effect asset database; no table.</summary>
public class VfxDatabaseFacade : IInitializable
{
    protected VfxAddressableDatabase? _vfxAddressableDatabase;

    public Task Initialize() => InitializeSymbol();

    public Task InitializeSymbol()
    {
        _vfxAddressableDatabase = DIResolver.GetObject<VfxAddressableDatabase>();
        return Task.CompletedTask;
    }

    /// <summary>The domain has no table, so there is nothing to take.</summary>
    public Task InitializeSyntax() => Task.CompletedTask;

    /// <summary>A new instance of the effect template <paramref name="id"/>; none for a refused key or a missing asset database.</summary>
    public virtual async Task<SceneObject?> InstantiateVfxPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        CatalogueKeys.IsCatalogueKey(id) && _vfxAddressableDatabase is not null ? await _vfxAddressableDatabase.InstantiateVfxPrefabAsync(id!, position, parent) : null;

    public virtual void ReleaseVfxPrefab(SceneObject? sceneObject) => _vfxAddressableDatabase?.ReleaseVfxPrefab(sceneObject);

    public void ReleaseAssets() => (_vfxAddressableDatabase as Velmora.Database.IDatabaseService)?.ReleaseAssets();
}
