/*
 * Loads and releases bundle icons by id through one sprite locator, which CreateLocators builds
 * for the bundle icon label. Both calls reach it through Created, so they share the same locator.
 */
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The in-app shop's bundle icons.</summary>
public class IAPAddressableDatabase : DomainAddressableDatabase
{
    public const string IAPBundleIconLabel = "IAPBundleIcon";

    private ManagedAssetLocator<Sprite>? iapIconAssetLocator;

    public virtual Task<Sprite?> GetIapIconAsync(string id) => Created(iapIconAssetLocator).GetSingleSubAsset(id);

    public virtual void ReleaseIapIcon(string id) => Created(iapIconAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// No item data is held here: both getters give null and the try method gives false.
    /// </summary>
    public IAPDatabaseData? GetIAPDatabaseData(string id) => null;

    public List<IAPDatabaseData>? GetAllIAPDatabaseData() => null;

    public bool TryGetIAPDatabaseData(string id, out IAPDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        iapIconAssetLocator = CreateSpriteLocator(IAPBundleIconLabel);
    }
}
