using Engine.Core;

namespace Mewbrew;

/// <summary>The authored sprites of player-data keys.</summary>
public sealed class PlayerDataSpriteContainer : DataAsset
{
    public List<PlayerDataSpriteMap> playerDataSpriteMapList = new();
}
