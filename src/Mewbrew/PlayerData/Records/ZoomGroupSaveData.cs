namespace Mewbrew;

/// <summary>The zoom groups one café has switched.</summary>
public sealed class ZoomGroupSaveData
{
    public string? CafeID;

    public List<string>? ZoomGroup;
}
