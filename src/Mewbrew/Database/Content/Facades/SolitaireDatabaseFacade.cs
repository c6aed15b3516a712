using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Database;

/// <summary>The card table's background rows and the templates and sprites they name.</summary>
public class SolitaireDatabaseFacade : DatabaseFacadeBase<SolitaireAddressableDatabase, SolitairePersistentDatabase>
{
    /// <summary>The rows in table order; none when the table class is missing.</summary>
    public virtual List<SolitaireBackgroundImageDataDatabaseData>? GetAllSolitaireBackgroundImageDataDatabaseData() =>
        _persistentDatabase?.GetAllSolitaireBackgroundImageDataDatabaseData();

    public virtual async Task<SceneObject?> InstantiateSolitaireBackgroundPrefabAsync(string? id, Vector3 position, Transform? parent = null) =>
        _addressableDatabase is null || !BackgroundAssetKey.IsAllowed(id) ? null : await _addressableDatabase.InstantiateSolitaireBackgroundPrefabAsync(id!, position, parent);

    public virtual async Task<Sprite?> GetSolitaireBackgroundImageAsync(string? id) =>
        _addressableDatabase is null || !BackgroundAssetKey.IsAllowed(id) ? null : await _addressableDatabase.GetSolitaireBackgroundImageAsync(id!);

    public virtual void ReleaseSolitaireBackgroundImage(string id) => _addressableDatabase?.ReleaseSolitaireBackgroundImage(id);

    public virtual void ReleaseSolitaireBackgroundPrefab(SceneObject? sceneObject) => _addressableDatabase?.ReleaseSolitaireBackgroundPrefab(sceneObject);
}
