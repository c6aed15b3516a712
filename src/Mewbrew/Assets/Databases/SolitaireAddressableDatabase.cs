using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The card table's background images and background templates.</summary>
public class SolitaireAddressableDatabase : DomainAddressableDatabase
{
    public const string SolitaireBgImageSpriteLabel = "SolitaireBgImageSprite";
    public const string SolitaireBgImagePrefabLabel = "SolitaireBgImagePrefab";

    private ManagedAssetLocator<Sprite>? solitaireBackgroundImageAssetLocator;
    private GameObjectAssetLocator? solitaireBackgroundPrefabAssetLocator;

    public Task<Sprite?> GetSolitaireBackgroundImageAsync(string id) => Created(solitaireBackgroundImageAssetLocator).GetSingleSubAsset(id);

    public void ReleaseSolitaireBackgroundImage(string id) => Created(solitaireBackgroundImageAssetLocator).ReleaseSingleSubAsset(id);

    public Task<SceneObject?> InstantiateSolitaireBackgroundPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(solitaireBackgroundPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseSolitaireBackgroundPrefab(SceneObject? sceneObject) => Created(solitaireBackgroundPrefabAssetLocator).DestroyGameObject(sceneObject);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseData(string id) => null;

    public List<SolitaireBackgroundImageDataDatabaseData>? GetAllSolitaireBackgroundImageDataDatabaseData() => null;

    public bool TryGetSolitaireBackgroundImageDataDatabaseData(string id, out SolitaireBackgroundImageDataDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        // The shipped background template is built in code: its builder must exist before the locator reads its label.
        Mewbrew.Solitaire.SolitaireBackgroundTemplates.Register();
        solitaireBackgroundImageAssetLocator = CreateSpriteLocator(SolitaireBgImageSpriteLabel);
        solitaireBackgroundPrefabAssetLocator = CreateTemplateLocator(SolitaireBgImagePrefabLabel);
    }
}
