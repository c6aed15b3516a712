namespace Mewbrew;

/// <summary>Which object of a component type to switch, and whether switching it on gives it a bounce.</summary>
public sealed class ActivatedGO
{
    public string? activatedGameObjectsType;
    public int findTypeIndex;
    public bool makeGameObjectBounce;
}
