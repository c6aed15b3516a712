/*
 * Provides later steps with an object under a reference id, preferring one that already exists.
 * DoAction tries FindObject, then SpawnObject, and binds the result before the matching Modify
 * method sees it. Subclasses fill in these parts; the default SpawnObject makes nothing.
 */
using System.Numerics;

namespace Mewbrew;

/// <summary>Find the bound object, else spawn one, and register it under the reference id.</summary>
public abstract class GeneralActionSpawnOrFindObjectBase<T> : GeneralActionSpawnOrFindObjectBase
    where T : class
{
    public ReferencedObject<T> referencedObjectToAssign = new();

    /// <summary>x and y: the point of the café's screen plane where the object is placed.</summary>
    public Vector3 spawnPosition;

    public override string? GetReferencedObjectID() => referencedObjectToAssign?.id;

    public abstract T? FindObject();

    public abstract void ModifyFoundObject(T found);

    public abstract void ModifySpawnedObject(T spawned);

    public virtual bool CanSpawnObject() => true;

    public virtual Task<T?> SpawnObject() => Task.FromResult<T?>(null);

    public override List<Vector3> GetDrawablePositions() => [spawnPosition];

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        // A call made while an earlier spawn is still awaited returns at once and does not wait
        // for it, which prevents a second copy.
        if (_isSpawning || !CanSpawnObject())
        {
            return;
        }

        referencedObjectToAssign ??= new ReferencedObject<T>();
        if (FindObject() is { } found)
        {
            referencedObjectToAssign.AssignGameObject(found);
            ModifyFoundObject(found);
            return;
        }

        // Reached only when nothing was found, so a step that finds its object can do without an
        // id.
        if (string.IsNullOrEmpty(GetReferencedObjectID()))
        {
            throw new NullReferenceException(NullReferenceIDPrefix + GetType().Name);
        }

        T? spawned;
        _isSpawning = true;
        try
        {
            spawned = await SpawnObject();
        }
        catch
        {
            // Runs before the finally block, so _isSpawning is still true inside OnSpawnFailed
            // here, whereas it is already false when a spawn returns null.
            OnSpawnFailed();
            throw;
        }
        finally
        {
            _isSpawning = false;
        }

        if (spawned is null)
        {
            OnSpawnFailed();
            return;
        }

        referencedObjectToAssign.AssignGameObject(spawned);
        ModifySpawnedObject(spawned);
    }

    /// <summary>The spawn failed or made nothing.</summary>
    protected virtual void OnSpawnFailed()
    {
    }
}
