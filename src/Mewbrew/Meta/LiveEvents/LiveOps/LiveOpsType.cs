namespace Mewbrew;

/// <summary>The known live-ops feature types; they travel as the member's name.</summary>
public enum LiveOpsType
{
    GACHA = 0,
}
