namespace Mewbrew;

/// <summary>One authored milestone: the level and the event name sent when it is first reached.</summary>
public sealed class MilestoneLevelModel
{
    public int Level;
    public string Message = string.Empty;
}
