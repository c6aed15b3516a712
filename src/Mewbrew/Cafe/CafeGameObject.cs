namespace Mewbrew;

/// <summary>The café shown in the scene, as far as its signals need it; the café scene grows it.</summary>
public sealed class CafeGameObject
{
    public CafeGameObject(CafeDatabaseData cafeData)
    {
        CafeData = cafeData;
    }

    public CafeDatabaseData CafeData { get; }
}
