namespace Mewbrew;

/// <summary>The café shown in the scene, as far as its signals need it; the café scene grows it.</summary>
public sealed class CafeGameObject
{
    public CafeGameObject(CafeDatabaseData cafeData)
    {
        CafeData = cafeData;
    }

    public CafeDatabaseData CafeData { get; }

    /// <summary>The café's objects in the scene, when it has any.</summary>
    public Engine.Core.SceneObject? Root { get; init; }

    public bool IsOn { get; private set; }

    public void SetActive(bool on)
    {
        IsOn = on;
        Root?.SetActive(on);
    }
}
