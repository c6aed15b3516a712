namespace Mewbrew;

/// <summary>The solo mission's run-time record: the event being played, when one runs.</summary>
public sealed class BookKeepingSoloMissionData
{
    public SoloMissionEventData? CurrentSoloMissionEventData { get; set; }
}
