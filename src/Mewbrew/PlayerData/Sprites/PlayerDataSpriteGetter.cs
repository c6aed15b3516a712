using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>The sprite of a player-data key from the container: the first entry with the key.</summary>
public sealed class PlayerDataSpriteGetter : ISpriteGetter, IInitializable
{
    private PlayerDataSpriteContainer? _container;

    public PlayerDataSpriteGetter(PlayerDataSpriteContainer? container = null)
    {
        _container = container;
    }

    public Task Initialize()
    {
        _container ??= DIResolver.GetObject<PlayerDataSpriteContainer>();
        return Task.CompletedTask;
    }

    public Sprite? GetSprite(string? key) =>
        key is null ? null : _container?.playerDataSpriteMapList.FirstOrDefault(entry => entry.key == key)?.sprite;
}
