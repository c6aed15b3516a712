using Velmora;

namespace Mewbrew;

/// <summary>Completes a quest and claims its reward at once.</summary>
public sealed class GeneralActionCompleteQuest : GeneralAction
{
    public string? questID;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var quests = DIResolver.GetObject<IQuestCompleter>(silent: true);
        quests?.CompleteQuest(questID);
        quests?.ClaimQuestReward(questID, true);
        if (questID is not null)
        {
            DIResolver.GetObject<QuestSystem>(silent: true)?.GetQuest(questID);
        }

        return Task.CompletedTask;
    }
}
