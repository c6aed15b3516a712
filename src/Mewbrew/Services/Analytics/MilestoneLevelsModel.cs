using Engine.Core;

namespace Mewbrew;

/// <summary>The authored level milestones; none are authored yet, so the senders made from it are none.</summary>
public sealed class MilestoneLevelsModel : DataAsset
{
    public MilestoneLevels CreateMilestoneEventSenders() => new();
}
