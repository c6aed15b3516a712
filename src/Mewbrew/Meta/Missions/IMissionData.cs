namespace Mewbrew;

/// <summary>An objective as every mission-owning feature describes it: who it is, its parameters and when it counts.</summary>
public interface IMissionData
{
    string Identifier { get; }

    /// <summary>The objective's string parameters (card number and suit, booster, star count ...); may be absent.</summary>
    List<string>? MissionParameters { get; }

    /// <summary>When the objective is counted; may be absent.</summary>
    List<MissionTriggerData>? MissionTriggers { get; set; }
}
