using Velmora;

namespace Mewbrew;

/// <summary>Binds the live features' online plumbing: the time-sync ping, the online access checker, the icon mapper and the feature checker.</summary>
public sealed class LiveOpsInstaller : MonoInstaller
{
    /// <summary>The mapper to install; an empty one when none is given.</summary>
    public LiveOpsAssetsMapper LiveOpsIconMapper { get; set; } = new();

    public override void InstallDependencies()
    {
        Container.Install<TimeSyncPingTest>().BindTo<IPingServerRunner>();
        Container.Install<OnlineAccessChecker>();
        Container.Install(LiveOpsIconMapper);
        Container.Install<LiveOpsFeatureChecker>();
    }
}
