using Engine.Graphics;

namespace Mewbrew;

/// <summary>Hands a mesh record to whoever draws it.</summary>
public interface IMeshProvider
{
    Action? OnMeshUpdated { get; set; }

    PrecalculatedMeshData GetMeshData();
}

public interface ITextureProvider
{
    Action? OnTextureUpdated { get; set; }

    Texture2D? GetTexture();
}

/// <summary>A texture atlas and the sprites cut from it.</summary>
public interface ISpriteAtlasProvider : ITextureProvider
{
    Action? OnAtlasUpdated { get; set; }

    IEnumerable<Sprite> GetSpriteList();
}

/// <summary>The colour a generator writes into every vertex.</summary>
public interface IColorProvider
{
    Color GetColor();
}
