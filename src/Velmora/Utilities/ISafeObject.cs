namespace Mewbrew;

/// <summary>Lets a caller offer a scene name to any lazy holder without knowing its type.</summary>
public interface ISafeObject
{
    bool TryReassignObject(string sceneName);
}
