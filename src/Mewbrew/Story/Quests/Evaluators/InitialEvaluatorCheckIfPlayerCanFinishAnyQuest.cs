using Velmora;

namespace Mewbrew;

/// <summary>Holds when the player can pay an active quest; on a chapter's last quest only once the next chapter is downloaded.</summary>
public sealed class InitialEvaluatorCheckIfPlayerCanFinishAnyQuest : InitialEvaluatorCondition
{
    private QuestSystem? _questSystem;
    private MewbrewDataUpdateManager? _dataUpdateManager;

    public override Task Init()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _dataUpdateManager = DIResolver.GetObject<MewbrewDataUpdateManager>();
        return Task.CompletedTask;
    }

    protected override async Task<bool> Internal_CheckCondition()
    {
        if (_questSystem is null)
        {
            return false;
        }

        if (_questSystem.IsOnLastQuestOfCurrentChapter())
        {
            return _dataUpdateManager is not null && await _dataUpdateManager.IsNextChapterDownloaded() && _questSystem.IsEnoughToCompleteAnyActiveQuest();
        }

        return _questSystem.IsEnoughToCompleteAnyActiveQuest();
    }
}
