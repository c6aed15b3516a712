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

    /// <summary>The rewards paid for the last processed record until the claim screen has shown them; none before.</summary>
    public List<IPlayerTransactionData>? ProcessedPendingProgressIncreaseDataRewards;

    public bool HasAnyCompletedPendingProgressIncreaseDataRewards => ProcessedPendingProgressIncreaseDataRewards is { Count: > 0 };

    public bool HasAnyPendingProgressIncreaseData => PendingProgressIncreaseData is not null;

    /// <summary>Makes the record the one shown; false, changing nothing, while another is shown.</summary>
    public bool SetPendingIncreaseData(SoloMissionProgressIncreaseData record)
    {
        if (PendingProgressIncreaseData is not null)
        {
            return false;
        }

        PendingProgressIncreaseData = record;
        return true;
    }

    /// <summary>The shown record joins the completed ones, oldest first; false when none is shown.</summary>
    public bool CompletePendingIncreaseData()
    {
        if (PendingProgressIncreaseData is not { } pending)
        {
            return false;
        }

        CompletedPendingProgressIncreaseDataList.Add(pending);
        PendingProgressIncreaseData = null;
        return true;
    }

    /// <summary>The claim screen has shown the paid rewards.</summary>
    public void CompletePendingProgressIncreaseDataRewards()
    {
        if (ProcessedPendingProgressIncreaseDataRewards is { Count: > 0 })
        {
            ProcessedPendingProgressIncreaseDataRewards = null;
        }
    }

    public SoloMissionProgressIncreaseData? GetFirstCompletedPendingIncreaseData() => CompletedPendingProgressIncreaseDataList.FirstOrDefault();
}
