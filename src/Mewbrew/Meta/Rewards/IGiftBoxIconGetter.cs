using Engine.Graphics;

namespace Mewbrew;

/// <summary>The gift-box picture of a box size.</summary>
public interface IGiftBoxIconGetter
{
    Sprite? GetGiftBoxIcon(ChestReward chestReward);
}
