using Velmora;

namespace Mewbrew;

/// <summary>Binds the live features' online plumbing: the time-sync ping and the online access checker.</summary>
public sealed class LiveOpsInstaller : MonoInstaller
{
    public override void InstallDependencies()
    {
        Container.Install<TimeSyncPingTest>().BindTo<IPingServerRunner>();
        Container.Install<OnlineAccessChecker>();
    }
}
