namespace Mewbrew.SoloMission;

/// <summary>
/// What a gain shows: the milestones it fills in order, then the points left on the milestone that follows; after
/// the last milestone the leftover is not shown.
/// </summary>
public readonly record struct SoloMissionProgressIncreasePlan(IReadOnlyList<int> Filled, int Remainder, int ClaimedAfter)
{
    public static SoloMissionProgressIncreasePlan Create(IReadOnlyList<SoloMissionEventMilestone> milestones, int claimed, int points)
    {
        var filled = new List<int>();
        var last = milestones.Count - 1;
        while (claimed >= 0 && claimed <= last && points >= milestones[claimed].Requirement)
        {
            filled.Add(claimed);
            points -= milestones[claimed].Requirement;
            claimed++;
        }

        return new SoloMissionProgressIncreasePlan(filled, claimed <= last && points > 0 ? points : 0, claimed);
    }
}
