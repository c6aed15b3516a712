/*
 * Checks SpawnPrefabOnComponentType on a small scene: a board with two slots of one type name and
 * a third such slot outside it. A list of requests goes through one SpawnPrefab call, and the
 * slots handed to the callback show which requests were served and in what order. The same spawner
 * is then cleared twice, so the second half of the test relies on the copies made by the first.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.UI.Spawning;

[Collection(StaticStateCollection.Name)]
public sealed class SpawnPrefabOnComponentTypeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    private readonly MultipleTemplateMemoryPool _pool = new();

    /// <summary>
    /// Field initialisers run before this body, so the statics fixture exists by the time the pool
    /// is installed.
    /// </summary>
    public SpawnPrefabOnComponentTypeTests() => StaticContainer.ProjectContainer.Install(_pool);

    public void Dispose() => _statics.Dispose();

    private static SceneObject Slot(SceneObject parent, string typeName)
    {
        var slot = new SceneObject("Slot-" + typeName);
        slot.Transform.SetParent(parent.Transform, false);
        var marker = slot.AddComponent<ComponentType>();
        marker.typeName = typeName;
        marker.registerOnStart = false;
        return slot;
    }

    [Fact]
    public void Copies_go_under_their_slots_and_missing_or_incomplete_requests_are_skipped()
    {
        var root = new SceneObject("Board");
        var spawner = root.AddComponent<SpawnPrefabOnComponentType>();
        var first = Slot(root, "Reward");
        var second = Slot(root, "Reward");
        // This slot has the same type name but hangs outside the board, so it must not become a
        // third match.
        var elsewhere = new SceneObject("Elsewhere");
        Slot(elsewhere, "Reward");
        var template = SceneObject.CreateTemplate("Coin");
        var seen = new List<Transform>();

        // Indices count from 0 over the two board slots, so index 2 finds nothing. Only the first
        // and the last two requests are served, giving second, second, first.
        _statics.Run(() => spawner.SpawnPrefab(
            [
                new SpawnPrefabOnComponentTypeData { prefab = template, componentTypeName = "Reward", componentTypeIndex = 1 },
                null,
                new SpawnPrefabOnComponentTypeData { prefab = null, componentTypeName = "Reward" },
                new SpawnPrefabOnComponentTypeData { prefab = template, componentTypeName = string.Empty },
                new SpawnPrefabOnComponentTypeData { prefab = template, componentTypeName = "Reward", componentTypeIndex = 2 },
                new SpawnPrefabOnComponentTypeData { prefab = template, componentTypeName = "Reward", componentTypeIndex = 1 },
                new SpawnPrefabOnComponentTypeData { prefab = template, componentTypeName = "Reward", componentTypeIndex = 0 },
            ],
            (_, slot) => seen.Add(slot)));

        Assert.Equal([second.Transform, second.Transform, first.Transform], seen);
        Assert.Equal(3, spawner.spawnedObjects.Count);
        Assert.Equal(2, second.Transform.ChildCount);
        Assert.Equal(2, spawner.ComponentTypeGroup!["Reward"]!.Count);

        // Clearing empties the live list, so the copies are captured first.
        var copies = spawner.spawnedObjects.ToArray();
        spawner.ClearSpawnedPrefabs();
        Assert.Empty(spawner.spawnedObjects);
        Assert.All(copies, copy => Assert.False(copy.ActiveSelf));
        Assert.False(template.IsDestroyed);

        spawner.ClearSpawnedPrefabs();
        Assert.Empty(spawner.spawnedObjects);
    }
}
