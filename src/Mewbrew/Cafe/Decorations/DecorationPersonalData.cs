namespace Mewbrew;

/// <summary>A placed decoration's own data; the pool keys its free objects by <see cref="DatabaseID"/>.</summary>
[Serializable]
public sealed class DecorationPersonalData
{
    public string? DatabaseID;
    public bool IsFlipped;
    public int x;
    public int y;
    public long lastPlacedTime;
}
