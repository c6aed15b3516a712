using Engine.Graphics;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Serves the sprite shown for a player-data key or reward.</summary>
public interface ISpriteGetter
{
    Sprite? GetSprite(string? key);

    /// <summary>The sprite of a reward item; by default the sprite of its data key.</summary>
    Task<Sprite?> GetSprite(IPlayerTransactionData? item) => Task.FromResult(item is null ? null : GetSprite(item.DataKey));
}
