using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>Binds the game services (from the resource "GameServicesConfig" when none is set) and the account keeper.</summary>
public sealed class GameServicesInstaller : MonoInstaller
{
    public const string ConfigResourceName = "GameServicesConfig";

    public GameServicesConfig? GameServiceConfig;

    public override void InstallDependencies()
    {
        var config = GameServiceConfig ??= Resources.Load<GameServicesConfig>(ConfigResourceName) ?? DataAsset.CreateInstance<GameServicesConfig>();
        Container.Install(new GameServicesWrapper(config)).BindTo<IGameService>();
        Container.Install<MewbrewGameServiceAuthSystem>().BindTo<MewbrewUnityAuthSystem>();
    }
}
