/*
 * Keeps despawned decorations hidden in lists by decoration id and hands them out again, which
 * saves building and dressing a new object. Spawn takes the longest-waiting free object of the id
 * or asks the factory for one; Despawn hides the object and files it under the id in its runtime
 * data. Initialize must run before a Spawn that needs the factory. Clear destroys the free objects
 * only and leaves spawned ones and their count alone.
 */
using System.Numerics;
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Recycles decoration objects by decoration id; builds through the factory when none is free.</summary>
public sealed class DecorationMemoryPool : IInitializable
{
    private readonly Dictionary<string, List<DecorationGameObject>> inactiveDecorations = new(StringComparer.Ordinal);
    private DecorationFactory? factory;
    private Mewbrew.Database.DecorationDatabaseFacade? database;

    public int NumActive { get; private set; }

    public int NumInactive => inactiveDecorations.Count;

    public int DesiredPoolSize { get; private set; }

    public Task Initialize()
    {
        factory = DIResolver.GetObject<DecorationFactory>();
        database = DIResolver.GetObject<Mewbrew.Database.DecorationDatabaseFacade>();
        DesiredPoolSize = 10;
        return Task.CompletedTask;
    }

    public async Task<DecorationGameObject> Spawn(DecorationPersonalData personalData, Vector3 position)
    {
        DecorationGameObject item;
        if (Take(personalData.DatabaseID) is { } reused)
        {
            item = reused;
            // Keeps the record the object already has when the database gives none.
            item.DecorationData = database?.GetDecorationDatabaseData(personalData.DatabaseID) ?? item.DecorationData;
            item.Transform.Position = position;
            // A reused object still has its earlier orientation, so it is flipped only when the
            // two flags differ: false against true flips it, true against true leaves it.
            if (item.DecorationRuntimeData?.IsFlipped != personalData.IsFlipped)
            {
                DecorationTransformMutator.Flip(item);
            }

            item.Transform.SetParent(null);
        }
        else
        {
            item = await Factory.Create(personalData, position);
        }

        // Counted after the awaited creation, so a failed one does not raise the number.
        NumActive++;
        item.SceneObject.SetActive(true);
        return item;
    }

    public async Task<DecorationGameObject> Spawn(DecorationDatabaseData record, Vector3 position)
    {
        var item = Take(record.ID) ?? await Factory.Create(record, position);
        NumActive++;
        item.SceneObject.SetActive(true);
        return item;
    }

    public void Despawn(DecorationGameObject item)
    {
        var id = item.DecorationRuntimeData?.DatabaseID ?? string.Empty;
        if (!inactiveDecorations.TryGetValue(id, out var list))
        {
            inactiveDecorations[id] = list = new List<DecorationGameObject>();
        }

        list.Add(item);
        NumActive--;
        item.SceneObject.SetActive(false);
    }

    public Task Clear()
    {
        foreach (var item in inactiveDecorations.Values.SelectMany(list => list))
        {
            // A free object may have been destroyed elsewhere while it waited here, so dead ones
            // are passed over.
            if (item.IsAlive())
            {
                EngineObject.Destroy(item.SceneObject);
            }
        }

        inactiveDecorations.Clear();
        return Task.CompletedTask;
    }

    private DecorationFactory Factory => factory ?? throw new InvalidOperationException(nameof(DecorationFactory) + " is not bound");

    /// <summary>
    /// Returns null when nothing is free, which sends the caller to the factory. Emptied lists stay
    /// in the dictionary, hence the count check. Despawn appends and this takes from the front, so
    /// after despawning P and then Q of one id, P comes out first.
    /// </summary>
    private DecorationGameObject? Take(string? id)
    {
        if (id is null || !inactiveDecorations.TryGetValue(id, out var list) || list.Count == 0)
        {
            return null;
        }

        var item = list[0];
        list.RemoveAt(0);
        return item;
    }
}
