/*
 * Looks up the picture of a gift box by its size in a map that starts empty, and serves it to
 * other code through IGiftBoxIconGetter.
 */
using Engine.Core;
using Engine.Graphics;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>The gift-box picture of each box size.</summary>
public sealed class ObjectChestTypeReward : DataAsset, IGiftBoxIconGetter
{
    public const string NotFoundFormat = "reward type {0} not found";

    public Dictionary<ChestReward, Sprite?> ChestRewardMap = new();

    public Sprite? GetRewardSprite(ChestReward type)
    {
        // A size mapped to null returns null silently; only a size absent from the map is logged,
        // for example as "reward type NONE not found".
        if (ChestRewardMap.TryGetValue(type, out var sprite))
        {
            return sprite;
        }

        FrameworkDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotFoundFormat, type));
        return null;
    }

    public Sprite? GetGiftBoxIcon(ChestReward chestReward) => GetRewardSprite(chestReward);
}
