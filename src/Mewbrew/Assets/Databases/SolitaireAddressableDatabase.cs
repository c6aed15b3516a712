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

    // The level backgrounds' rows come from the static database: this row locator is never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataAssetLocator<SolitaireBackgroundImageDataScriptableData, SolitaireBackgroundImageDataDatabaseData>? solitaireBackgroundImageDataDataLocator = null;
    private ManagedAssetLocator<Sprite>? solitaireBackgroundImageAssetLocator;
    private GameObjectAssetLocator? solitaireBackgroundPrefabAssetLocator;

    public Task<Sprite?> GetSolitaireBackgroundImageAsync(string id) => Created(solitaireBackgroundImageAssetLocator).GetSingleSubAsset(id);

    public void ReleaseSolitaireBackgroundImage(string id) => Created(solitaireBackgroundImageAssetLocator).ReleaseSingleSubAsset(id);

    public Task<SceneObject?> InstantiateSolitaireBackgroundPrefabAsync(string id, Vector3 position, Transform? parent = null) =>
        Created(solitaireBackgroundPrefabAssetLocator).InstantiateAsync(id, position, parent);

    public void ReleaseSolitaireBackgroundPrefab(SceneObject? sceneObject) => Created(solitaireBackgroundPrefabAssetLocator).DestroyGameObject(sceneObject);

    public SolitaireBackgroundImageDataDatabaseData? GetSolitaireBackgroundImageDataDatabaseData(string id) => solitaireBackgroundImageDataDataLocator?.GetData(id);

    public List<SolitaireBackgroundImageDataDatabaseData>? GetAllSolitaireBackgroundImageDataDatabaseData() => solitaireBackgroundImageDataDataLocator?.GetAllData();

    public bool TryGetSolitaireBackgroundImageDataDatabaseData(string id, out SolitaireBackgroundImageDataDatabaseData? data)
    {
        data = null;
        return solitaireBackgroundImageDataDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        // The shipped background template is built in code: its builder must exist before the locator reads its label.
        Mewbrew.Solitaire.SolitaireBackgroundTemplates.Register();
        solitaireBackgroundImageAssetLocator = CreateSpriteLocator(SolitaireBgImageSpriteLabel);
        solitaireBackgroundPrefabAssetLocator = CreateTemplateLocator(SolitaireBgImagePrefabLabel);
    }
}
