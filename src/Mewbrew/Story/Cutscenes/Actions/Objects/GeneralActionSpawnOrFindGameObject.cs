using System.Numerics;
using Engine.Core;
using Engine.Loop;

namespace Mewbrew;

/// <summary>Finds the object bound to the reference id and moves it to the spawn point, else puts a copy of the template there.</summary>
public sealed class GeneralActionSpawnOrFindGameObject : GeneralActionSpawnOrFindObjectBase<SceneObject>
{
    /// <summary>The template's name in <see cref="CutsceneObjectTemplates"/>.</summary>
    public string? objectPrefab;

    public override SceneObject? FindObject() => referencedObjectToAssign.Value;

    public override void ModifyFoundObject(SceneObject found)
    {
        found.SetActive(true);
        found.Transform.Position = spawnPosition;
    }

    public override Task<SceneObject?> SpawnObject() =>
        Task.FromResult(CutsceneObjectTemplates.Template(objectPrefab) is { } template
            ? SceneObject.Instantiate(template, spawnPosition, Quaternion.Identity)
            : null);

    public override void ModifySpawnedObject(SceneObject spawned)
    {
    }

    public override List<Vector3> GetDrawablePositions() => [HostBase.Current is not null && FindObject() is { } found ? found.Transform.Position : Vector3.Zero];
}
