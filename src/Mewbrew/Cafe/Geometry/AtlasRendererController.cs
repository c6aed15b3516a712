/*
 * Puts the atlas texture on the renderer when the controller is enabled or refreshed, then tells
 * listeners through OnAtlasUpdated. The dirty and baked flags track the result: a refresh marks it
 * dirty, and SetAsBaked clears that. A material passed to ProcessMaterial gets the texture
 * directly instead of through the renderer's property block.
 */
using Engine.Graphics;

namespace Mewbrew;

/// <summary>Draws its object from a sprite atlas: the atlas texture goes into the renderer's overrides and its sprites to whoever lays them out.</summary>
public sealed class AtlasRendererController : RendererController, ISpriteAtlasProvider, IBakedMaterialPropertyContainer
{
    public Sprite? TextureAtlas;
    public Sprite[] _spriteCache = [];
    public bool _isBaked;
    public bool _isDirty = true;

    public Action? OnTextureUpdated { get; set; }

    public Action? OnAtlasUpdated { get; set; }

    public bool IsDirty => _isDirty;

    public bool IsBaked => _isBaked;

    public IEnumerable<Sprite> GetSpriteList() => _spriteCache.ToList();

    public Texture2D? GetTexture() => TextureAtlas?.Texture;

    public void LoadAllSprites()
    {
    }

    public void RefreshSpriteAssets()
    {
        if (TextureAtlas is null || GeometryRenderer is null)
        {
            return;
        }

        // The current block is read first so that overrides already set on the renderer survive
        // when the texture is written back.
        var block = new MaterialPropertyBlock();
        GeometryRenderer.GetPropertyBlock(block);
        block.SetTexture(MeshRenderer.MainTextureProperty, TextureAtlas.Texture);
        GeometryRenderer.SetPropertyBlock(block);
        OnAtlasUpdated?.Invoke();
        // Set after the callback, so a listener that calls SetAsBaked during it still leaves the
        // controller dirty.
        _isDirty = true;
    }

    public void SetAsBaked()
    {
        _isBaked = true;
        _isDirty = false;
    }

    public void ProcessMaterial(Material material)
    {
        if (TextureAtlas is not null)
        {
            material.MainTexture = TextureAtlas.Texture;
        }
    }

    protected override void OnControllerEnabled()
    {
        Color = new Color(1f, 1f, 1f, 0f);
        RefreshSpriteAssets();
        OnColorChanged();
    }
}
