namespace Mewbrew;

/// <summary>How a decoration set is furnished.</summary>
public enum SetType
{
    None = 0,
    Choice = 1,
    Upgrade = 2,
}
