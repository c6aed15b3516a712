using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The solo mission's run-time record: the event being played, and the records between the café's entry rules and its screens.</summary>
public sealed class BookKeepingSoloMissionData
{
    public SoloMissionData? CurrentSoloMissionData { get; set; }

    public SoloMissionEventData? CurrentSoloMissionEventData { get; set; }

    public SoloMissionProgressIncreaseData? PendingProgressIncreaseData;

    public List<SoloMissionProgressIncreaseData> CompletedPendingProgressIncreaseDataList = new();

    public SoloMissionProgressIncreaseData? CompletedPendingProgressIncreaseDataToProcess;

    public List<IPlayerTransactionData> ProcessedPendingProgressIncreaseDataRewards = new();

    public bool HasAnyCompletedPendingProgressIncreaseDataRewards => ProcessedPendingProgressIncreaseDataRewards.Count > 0;
}
