namespace Mewbrew;

/// <summary>A solo-mission progress increase not yet shown to the player.</summary>
public sealed class SoloMissionProgressIncreaseData
{
    public string? SoloMissionID { get; set; }

    public string? SoloMissionEventID { get; set; }

    public int EventCycle { get; set; }

    public int EventMilestoneClaimed { get; set; }

    public int EventPreviousProgress { get; set; }

    public int EventProgressBaseModifier { get; set; }

    public float EventProgressModifierMultiplier { get; set; }

    /// <summary>The base modifier times the multiplier in single precision, truncated toward zero.</summary>
    public int EventProgressFinalModifier => (int)(EventProgressModifierMultiplier * EventProgressBaseModifier);
}
