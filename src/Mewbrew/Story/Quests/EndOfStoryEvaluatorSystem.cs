using Velmora;

namespace Mewbrew;

/// <summary>Whether the player's quest currency covers what the remaining quests cost.</summary>
public sealed class EndOfStoryEvaluatorSystem
{
    /// <summary>The total cost of the quests still available, cached by the quest evaluation.</summary>
    public int TotalRemainingAvailableQuestCost { get; set; }

    public bool IsTotalRequiredCostFulfilled(int requirementOffset)
    {
        var currency = DIResolver.GetObject<PlayerDataGetter>()?.GetValue_QuestCurrency() ?? 0;
        return (long)requirementOffset + TotalRemainingAvailableQuestCost - currency < 1;
    }

    /// <summary>The boot's evaluation of the story's end; with no quest costs left to count it stays at 0.</summary>
    public void OnInitOnLoading()
    {
    }
}
