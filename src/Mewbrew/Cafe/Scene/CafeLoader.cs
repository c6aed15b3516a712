using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Builds the player's café in "3-Cafe-Main": announces the change, makes the café object with its row and the café's
/// root object in that scene (its backdrop art comes with the café's content), records it as the current café, announces it and reports the load done. Decorations come
/// with the café's decoration subsystem.
/// </summary>
public class CafeLoader
{
    public const string CafeObjectPrefix = "Cafe ";

    public virtual Task<CafeGameObject> LoadCafeAndDecorationAsync(string? cafeId, IProgress<float>? progress)
    {
        CafeSignal.CafeWillChangeSignal.Fire();
        var id = cafeId ?? string.Empty;
        var row = DIResolver.GetObject<CafeDatabaseFacade>(silent: true)?.GetCafeDatabaseData(id) ?? new CafeDatabaseData { LocationID = id };
        var cafe = new CafeGameObject(row);
        var backdrop = new SceneObject(CafeObjectPrefix + id);
        if (SceneManager.GetSceneByName(SceneNames.CAFE) is { } cafeScene)
        {
            SceneManager.MoveObjectToScene(backdrop, cafeScene);
        }

        if (DIResolver.GetObject<BookKeepingCafeData>(silent: true) is { } bookKeeping)
        {
            bookKeeping.cafeGameObject.Value = cafe;
        }

        CafeSignal.CafeChangedSignal.Fire(cafe);
        progress?.Report(1f);
        return Task.FromResult(cafe);
    }
}
