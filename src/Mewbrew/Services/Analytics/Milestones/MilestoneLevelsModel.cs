using Engine.Core;

namespace Mewbrew;

/// <summary>The authored level milestones; none are authored yet, so the senders made from it are none.</summary>
public sealed class MilestoneLevelsModel : DataAsset
{
    public List<MilestoneLevelModel> _milestoneLevels = new();

    public MilestoneLevels CreateMilestoneEventSenders()
    {
        var senders = new MilestoneLevels();
        foreach (var model in _milestoneLevels)
        {
            senders.Add(new MilestoneLevel(model));
        }

        return senders;
    }
}
