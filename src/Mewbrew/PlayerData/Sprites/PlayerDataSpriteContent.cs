using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The shipped sprites of the currencies a reward card shows: the coin and the bulb, drawn by the art build.</summary>
public static class PlayerDataSpriteContent
{
    public static readonly IReadOnlyDictionary<string, string> SpriteOfKey = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [PlayerDataKeys.INT_COIN] = ButtonIcons.Coin,
        [PlayerDataKeys.INT_QUEST_CURRENCY] = ButtonIcons.Bulbs,
    };

    public static PlayerDataSpriteContainer CreateShipped()
    {
        var container = DataAsset.CreateInstance<PlayerDataSpriteContainer>();
        foreach (var (key, sprite) in SpriteOfKey)
        {
            container.playerDataSpriteMapList.Add(new PlayerDataSpriteMap { key = key, sprite = Resources.Load<Sprite>(sprite) });
        }

        return container;
    }
}
