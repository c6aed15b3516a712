using Engine.Core;

namespace Velmora.PlayerData;

/// <summary>The player-data version of this build; the migrator migrates up to it.</summary>
public sealed class PlayerDataVersion : DataAsset
{
    public string Version = string.Empty;
}
