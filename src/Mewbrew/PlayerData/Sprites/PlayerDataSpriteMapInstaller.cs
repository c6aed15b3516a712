using Velmora;

namespace Mewbrew;

/// <summary>Binds the player-data sprite container and its getter, by its own type and as the sprite getter.</summary>
public sealed class PlayerDataSpriteMapInstaller : ScriptableObjectInstaller
{
    public PlayerDataSpriteContainer? playerDataSpriteContainer;

    public override void InstallDependencies()
    {
        var container = playerDataSpriteContainer ??= CreateInstance<PlayerDataSpriteContainer>();
        Container.Install(container);
        Container.Install(new PlayerDataSpriteGetter(container)).BindTo<ISpriteGetter>();
    }
}
