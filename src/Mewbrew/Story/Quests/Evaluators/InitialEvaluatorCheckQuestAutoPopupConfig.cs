using Velmora;

namespace Mewbrew;

/// <summary>Holds when the quest menu should open by itself: switched on, inside the configured quest window and not held back by the bulb count.</summary>
public sealed class InitialEvaluatorCheckQuestAutoPopupConfig : InitialEvaluatorCondition
{
    private QuestSystem? _questSystem;

    public override Task Init()
    {
        _questSystem = DIResolver.GetObject<QuestSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition()
    {
        if (_questSystem is null || !AppConfigGetter.Get_IS_AUTO_POPUP_QUEST_MENU_ENABLED())
        {
            return Task.FromResult(false);
        }

        var inWindow = _questSystem.IsQuestCompleted(AppConfigGetter.Get_AUTO_POPUP_QUEST_MENU_AFTER_QUESTID_REQUIREMENT())
            && !_questSystem.IsQuestCompleted(AppConfigGetter.Get_AUTO_POPUP_QUEST_MENU_UNTIL_QUESTID_REQUIREMENT());
        _questSystem.RunCheckAutoQuestPopupLimiterBulbCount();
        var limited = _questSystem.IsAutoQuestPopupLimitedByBulbCount();
        return Task.FromResult(inWindow && !limited);
    }
}
