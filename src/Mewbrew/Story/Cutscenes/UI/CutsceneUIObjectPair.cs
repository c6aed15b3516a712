namespace Mewbrew;

/// <summary>An overlay to place on the cutscene screen: the name of its template and the id it is found by afterwards.</summary>
public sealed class CutsceneUIObjectPair
{
    public string? template;
    public string? id;
}
