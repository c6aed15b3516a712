/*
 * Hands out the daily adventure's sprites and event objects by id, and reports or performs their
 * downloads. Two locators do the work, one per asset label; CreateLocators fills them, and each
 * public method reaches its locator through Created. What a caller gets it must give back through
 * the matching release method.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>The daily adventure's sprites (alone or inside an atlas, each form with its own release) and event templates.</summary>
public class DailyAdventureAddressableDatabase : DomainAddressableDatabase
{
    public const string DailyAdventureSpriteLabel = "DailyAdventureSprite";
    public const string DailyAdventureEventPrefabLabel = "DailyAdventureEventPrefab";

    /// <summary>
    /// Both locators stay null until CreateLocators has run, so go through Created instead of using
    /// the fields directly.
    /// </summary>
    private ManagedAssetLocator<Sprite>? dailyAdventureSpriteAssetLocator;
    private GameObjectAssetLocator? dailyAdventureEventPrefabAssetLocator;

    protected override bool RunsBaseHooks => false;

    public Task<Sprite?> GetDailyAdventureSpriteAsync(string id) => Created(dailyAdventureSpriteAssetLocator).GetSingleSubAsset(id);

    public void ReleaseDailyAdventureSprite(string id) => Created(dailyAdventureSpriteAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// Looks the sprite up by atlas and id together; release it with the same pair, not with the
    /// single-id overload.
    /// </summary>
    public Task<Sprite?> GetDailyAdventureSpriteAsync(string atlasID, string id) => Created(dailyAdventureSpriteAssetLocator).GetSubAsset(atlasID, id);

    public void ReleaseDailyAdventureSprite(string atlasID, string id) => Created(dailyAdventureSpriteAssetLocator).ReleaseSubAsset(atlasID, id);

    /// <summary>
    /// Takes the instance that InstantiateDailyAdventureEventPrefabAsync returned, not an id, and
    /// has the locator destroy it.
    /// </summary>
    public void ReleaseDailyAdventureEventPrefab(SceneObject? go) => Created(dailyAdventureEventPrefabAssetLocator).DestroyGameObject(go);

    public Task<long> GetDailyAdventureSpriteDownloadSize(string id) => Created(dailyAdventureSpriteAssetLocator).GetAssetDownloadSize(id);

    public Task<long> GetDailyAdventureEventPrefabDownloadSize(string id) => Created(dailyAdventureEventPrefabAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadDailyAdventureSprite(string id) => Created(dailyAdventureSpriteAssetLocator).DownloadAsset(id);

    public Task<bool> DownloadDailyAdventureEventPrefab(string id) => Created(dailyAdventureEventPrefabAssetLocator).DownloadAsset(id);

    public Task<SceneObject?> InstantiateDailyAdventureEventPrefabAsync(string id, Vector3 position) => Created(dailyAdventureEventPrefabAssetLocator).InstantiateAsync(id, position);

    /// <summary>
    /// The labels decide which assets each locator covers, so they must match the labels set on the
    /// assets.
    /// </summary>
    protected override void CreateLocators()
    {
        dailyAdventureSpriteAssetLocator = CreateSpriteLocator(DailyAdventureSpriteLabel);
        dailyAdventureEventPrefabAssetLocator = CreateTemplateLocator(DailyAdventureEventPrefabLabel);
    }
}
