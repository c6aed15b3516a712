using Velmora;

namespace Mewbrew;

/// <summary>Binds the receiver of the rewards the game server grants.</summary>
public sealed class ServerSendUserRewardInstaller : MonoInstaller
{
    public override void InstallDependencies() => Container.Install<UserRewardSystem>();
}
