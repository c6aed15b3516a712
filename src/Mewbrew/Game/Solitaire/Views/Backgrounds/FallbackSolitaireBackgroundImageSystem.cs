/*
 * Serves one fixed template and one fixed sprite, named by two public fields, through the same
 * interface as the drawn backgrounds. SolitaireBackgroundViewManager asks for each only when the
 * chosen source gave none. InitDependencies or Construct must supply the facade first; without it
 * both requests give null.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>The background shown when the chosen source brings no template or no sprite; its names are set on the scene.</summary>
public sealed class FallbackSolitaireBackgroundImageSystem : Component, ISolitaireBackgroundImageSystem
{
    private readonly BackgroundLoads _loads = new();
    private SolitaireDatabaseFacade? _solitaireDatabaseFacade;

    public string DefaultPrefabName = string.Empty;
    public string DefaultBackgroundSpriteName = string.Empty;

    public Task InitDependencies()
    {
        _solitaireDatabaseFacade ??= DIResolver.GetObject<SolitaireDatabaseFacade>();
        return Task.CompletedTask;
    }

    public void Construct(SolitaireDatabaseFacade facade) => _solitaireDatabaseFacade = facade;

    /// <summary>
    /// Nothing is drawn here: the names are fixed, so the requests need no earlier InitData.
    /// </summary>
    public void InitData()
    {
    }

    public async Task<SolitaireBackgroundImageView?> InstantiateSolitaireBackgroundPrefab()
    {
        if (_solitaireDatabaseFacade is null || await _solitaireDatabaseFacade.InstantiateSolitaireBackgroundPrefabAsync(DefaultPrefabName, Vector3.Zero) is not { } instance)
        {
            return null;
        }

        // Noted before the component lookup, so an instance without the view component is still
        // known to cleanup although the caller gets null.
        _loads.lastSpawnedObject = instance;
        return instance.GetComponent<SolitaireBackgroundImageView>();
    }

    public async Task<Sprite?> GetSolitaireBackgroundSprite()
    {
        var sprite = _solitaireDatabaseFacade is null ? null : await _solitaireDatabaseFacade.GetSolitaireBackgroundImageAsync(DefaultBackgroundSpriteName);
        if (sprite is not null)
        {
            _loads.lastLoadedImageName = DefaultBackgroundSpriteName;
        }

        return sprite;
    }

    public void CleanupBackgroundImage() => _loads.Release(_solitaireDatabaseFacade);
}
