using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The run-time state of whichever tutorial is running, shared by both runners, the overlay and the features that hold back during one.</summary>
public sealed class BookKeepingTutorialData
{
    public bool IsOnTutorial;
    public bool IsTutorialOnPaused;
    public bool CanPublishAppActionBeforeTutorialPaused;

    /// <summary>The café tutorial running now, or none.</summary>
    public UITutorialRuntimeData? CurrentTutorialData;

    public BaseTutorialData? currentTutorialStep;
    public int currentTutorialStepCount;
    public bool IsTutorialUIOnHideSequence;
    public List<TutorialRuntimeData> ongoingSolitaireTutorials = new();
    public List<TutorialFreeIngameBooster> currentFreeIngameBoosters = new();
    public Dictionary<IngameBoosterType, int> currentFreeIngameBoostersUsage = new();
    public Dictionary<BoosterType, int> currentFreeLoadoutBoosters = new();
    public Dictionary<CafeBoosterType, int> currentFreeCafeBoosters = new();

    /// <summary>A tutorial dictates the next move, so a free draw may be refused.</summary>
    public bool IsSolitaireTutorialForceMoveControlled;

    public List<IngameBoosterType> TutorialControlledDisabledIngameBooster = new();
    public List<BoosterType> TutorialControlledEnabledLoadoutBooster = new();
    public List<SolitaireTutorialStartCondition> PendingDynamicTutorialStartConditionList = new();
    public InventoryAlbumBox? TutorialAlbumBox;

    public void AddPendingDynamicTutorialStartCondition(SolitaireTutorialStartCondition condition) => PendingDynamicTutorialStartConditionList.Add(condition);

    public void RemovePendingDynamicTutorialStartCondition(SolitaireTutorialStartCondition condition) => PendingDynamicTutorialStartConditionList.Remove(condition);

    public void ClearPendingDynamicTutorialStartCondition() => PendingDynamicTutorialStartConditionList.Clear();

    /// <summary>Awaits the action for each pending condition in order; the count is fixed when the walk begins.</summary>
    public async Task ForEachPendingDynamicTutorialStartCondition(Func<SolitaireTutorialStartCondition, Task> action)
    {
        var count = PendingDynamicTutorialStartConditionList.Count;
        for (var i = 0; i < count && i < PendingDynamicTutorialStartConditionList.Count; i++)
        {
            await action(PendingDynamicTutorialStartConditionList[i]);
        }
    }
}
