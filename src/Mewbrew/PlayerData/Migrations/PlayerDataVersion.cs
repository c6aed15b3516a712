using Engine.Core;

namespace Mewbrew;

/// <summary>The data version of this build's saves.</summary>
public sealed class PlayerDataVersion : DataAsset
{
    public const string ResourceName = "PlayerDataVersion";

    public string Version = "0.0.12";
}
