using Engine.Core;
using Engine.Logging;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>Makes a decoration's authored change-animation object at its set's marker, and releases it after.</summary>
public sealed class DecorationAnimationFactory : IInitializable
{
    public const string MissingMessage = "anim prefab does not exist";

    private DecorationDatabaseFacade? _decorationDatabase;
    private BookKeepingDecorationData? _bookKeepingDecoration;

    public Task Initialize()
    {
        _decorationDatabase = DIResolver.GetObject<DecorationDatabaseFacade>();
        _bookKeepingDecoration = DIResolver.GetObject<BookKeepingDecorationData>();
        return Task.CompletedTask;
    }

    /// <summary>No object (and a log line) when the marker, the animation record or its template is missing; the task does not fail.</summary>
    public async Task<SceneObject?> Create(DecorationDatabaseData databaseData, DecorationSetDatabaseData decorSetData)
    {
        try
        {
            var marker = _bookKeepingDecoration?.allActiveDecorationSet.FirstOrDefault(set => set.IsAlive() && set.SetID == decorSetData.ID);
            var record = _decorationDatabase?.GetDecorationAnimationDatabaseData(databaseData.ID);
            if (marker is not null && record is not null && _decorationDatabase is not null
                && await _decorationDatabase.InstantiateDecorationAnimationPrefabAsync(record.AnimationPrefabName, marker.Transform.Position, marker.Transform) is { } created)
            {
                return created;
            }
        }
        catch (Exception exception)
        {
            Log.Warning(exception.Message, ActiveDecorationSetAnimator.LogTag);
        }

        Log.Warning(MissingMessage, ActiveDecorationSetAnimator.LogTag);
        return null;
    }

    public void DestroyObject(SceneObject? animationObject) => _decorationDatabase?.ReleaseDecorationAnimationPrefab(animationObject);
}
