namespace Engine.Graphics;

/// <summary>The sprites of one sheet from the art build, in the order the sheet lists them (inline text sprites index them).</summary>
public sealed class SpriteSheet(string name, Texture2D texture, IReadOnlyList<Sprite> sprites)
{
    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    public Sprite? Find(string spriteName) => Sprites.FirstOrDefault(sprite => sprite.Name == spriteName);
}
