/*
 * Finishes one quest through the quest system and hands out its reward in the same call; with no
 * id or no quest system it does nothing.
 */
using Velmora;

namespace Mewbrew;

/// <summary>Completes a quest and claims its reward at once.</summary>
public sealed class GeneralActionCompleteQuest : GeneralAction
{
    public string? questID;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (questID is not null && DIResolver.GetObject<QuestSystem>() is { } quests)
        {
            quests.CompleteQuest(questID);
            quests.ClaimQuestReward(questID, true);
            quests.GetQuest(questID);
        }

        return Task.CompletedTask;
    }
}
