using Engine.Core;
using Velmora;

namespace Mewbrew.Tests.Fixtures;

/// <summary>
/// A journal shared by every copy of a template: the engine's copy shares plain objects,
/// so a copied component writes into the journal of its template.
/// </summary>
public sealed class PoolJournal
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);
}

/// <summary>A poolable component that writes each callback, its tag and its object's own active flag.</summary>
public sealed class RecordingPoolable : Component, IPoolable, IPoolable<int, string>
{
    public PoolJournal? Journal;
    public string Tag = "item";
    public Exception? FailOnSpawn;

    public void OnCreated() => Write("created");

    public void OnSpawned()
    {
        if (FailOnSpawn is not null)
            throw FailOnSpawn;
        Write("spawned");
    }

    public void OnSpawned(int param1, string param2) => Write($"spawned {param1} {param2}");

    public void OnDespawned() => Write("despawned");

    public void OnDestroyed() => Write("destroyed");

    private void Write(string callback) =>
        Journal?.Write($"{Tag} {callback} {(SceneObject.ActiveSelf ? "active" : "inactive")}");
}

/// <summary>A component that is not poolable, for pools and registries of the wrong type.</summary>
public sealed class OtherPoolable : Component, IPoolable
{
    public void OnSpawned()
    {
    }

    public void OnCreated()
    {
    }

    public void OnDespawned()
    {
    }

    public void OnDestroyed()
    {
    }
}

public static class PoolTemplates
{
    /// <summary>A template named <paramref name="name"/> with a recording component writing to <paramref name="journal"/>.</summary>
    public static SceneObject Recording(string name, PoolJournal journal, bool active = true)
    {
        var template = SceneObject.CreateTemplate(name);
        var poolable = template.AddComponent<RecordingPoolable>();
        poolable.Journal = journal;
        poolable.Tag = name;
        template.SetActive(active);
        return template;
    }

    public static SceneObject Child(SceneObject parent, string name)
    {
        var child = SceneObject.CreateTemplate(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
