using Engine.Graphics;

namespace Mewbrew.Solitaire;

/// <summary>One source of card-table backgrounds: its template and its sprite, each possibly none.</summary>
public interface ISolitaireBackgroundImageSystem
{
    Task InitDependencies();

    void InitData();

    Task<SolitaireBackgroundImageView?> InstantiateSolitaireBackgroundPrefab();

    Task<Sprite?> GetSolitaireBackgroundSprite();

    void CleanupBackgroundImage();
}
