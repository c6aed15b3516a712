using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the level milestones' event senders, made from the authored milestones (none when the asset sets none).</summary>
public sealed class MilestoneEventInstaller : ScriptableObjectInstaller
{
    public MilestoneLevelsModel? _milestoneLevelsModel;

    public override void InstallDependencies() =>
        Container.Install((_milestoneLevelsModel ?? DataAsset.CreateInstance<MilestoneLevelsModel>()).CreateMilestoneEventSenders());
}
