namespace Mewbrew;

/// <summary>
/// A reference fetched on first use and cached: a lookup that finds nothing leaves the holder empty, so the
/// next read looks again. <see cref="ReassignObject"/> fetches anew.
/// </summary>
public abstract class SafeObjectBase<T> : ISafeObject
    where T : class
{
    protected T? obj;

    /// <summary>The scene names for which <see cref="TryReassignObject"/> reassigns; the caller's list itself.</summary>
    public IReadOnlyList<string>? SceneNamesToReassignObject;

    protected SafeObjectBase(IReadOnlyList<string>? sceneNames)
    {
        SceneNamesToReassignObject = sceneNames;
    }

    public T? Value => obj ??= GetObject();

    public virtual bool TryReassignObject(string sceneName)
    {
        if (SceneNamesToReassignObject is null)
        {
            return false;
        }

        foreach (var name in SceneNamesToReassignObject)
        {
            if (string.Equals(name, sceneName, StringComparison.Ordinal))
            {
                ReassignObject();
                return true;
            }
        }

        return false;
    }

    protected abstract T? GetObject();

    public virtual void ReassignObject() => obj = GetObject();
}
