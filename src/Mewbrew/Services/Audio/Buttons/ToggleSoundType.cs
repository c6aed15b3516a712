namespace Mewbrew;

/// <summary>Which sound a toggle plays: one for both ways, one each way, or only when switched on.</summary>
public enum ToggleSoundType
{
    SAME = 0,
    ON_OFF = 1,
    ON_ONLY = 2,
}
