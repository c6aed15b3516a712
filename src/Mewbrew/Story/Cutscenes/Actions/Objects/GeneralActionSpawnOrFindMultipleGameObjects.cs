using System.Numerics;
using Engine.Core;

namespace Mewbrew;

/// <summary>
/// A group of copies of one template, one per spawn point, under a parent bound to the reference id. Found again, the
/// parent's children move to the points in order: spare children are switched off and missing ones are made.
/// </summary>
public sealed class GeneralActionSpawnOrFindMultipleGameObjects : GeneralActionSpawnOrFindMultipleObjectBase<SceneObject>
{
    /// <summary>The template's name in <see cref="CutsceneObjectTemplates"/>.</summary>
    public string? objectPrefab;

    public override SceneObject? FindObject() => referencedObjectToAssign.Value;

    public override SceneObject GetParentObject()
    {
        var parent = new SceneObject(referencedObjectToAssign.id);
        if (SceneUtility.GetActiveScene(SceneNames.CAFE) is { } cafe)
        {
            SceneManager.MoveObjectToScene(parent, cafe);
        }

        return parent;
    }

    public override Task SpawnChildren(SceneObject? parentObject)
    {
        if (parentObject is not null)
        {
            foreach (var point in spawnPositions ?? [])
            {
                Spawn(parentObject, point);
            }
        }

        return Task.CompletedTask;
    }

    public override void ModifyFoundObject(SceneObject found)
    {
        found.SetActive(true);
        var points = spawnPositions ?? [];
        var children = found.Transform.Children.ToList();
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index].SceneObject;
            child.SetActive(false);
            if (index < points.Count)
            {
                child.Transform.Position = points[index].position;
                child.SetActive(true);
            }
        }

        for (var index = children.Count; index < points.Count; index++)
        {
            Spawn(found, points[index]);
        }
    }

    public override void ModifySpawnedObject(SceneObject spawned)
    {
    }

    private void Spawn(SceneObject parent, SpawnPoint point)
    {
        if (CutsceneObjectTemplates.Template(objectPrefab) is { } template)
        {
            SceneObject.Instantiate(template, point.position, Quaternion.Identity, parent.Transform).SetActive(true);
        }
    }
}
