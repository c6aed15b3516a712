/*
 * Connects inventory and quest signals to the skin system for as long as the listener is active.
 * Initialize looks up the skin system, database and character group, and must run before a signal
 * arrives, since the handlers do nothing without the skin system. Activate subscribes both
 * handlers and Deactivate drops them. An inventory change runs ApplySkin, which finds the skin in
 * the item's reward transactions, stores it as active and then loads and swaps the skeleton.
 */
using Engine.Tasks;
using Mewbrew.Database;
using Velmora;
using Debug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Puts an equipped wardrobe item on the figure standing in the café at once: the worn skins are written, then the
/// figure's skeleton is swapped in place, so its facing and animations stay. Also refreshes the skin system's chapter
/// when a chapter completes.
/// </summary>
public sealed class CafeEntitySkinSignalListener : IInitializable, IActivateAble, IDeactivateAble
{
    public const string SkinNotFoundMessage = "Skin data is null for ";

    private readonly DisposableCollection _disposable = new();
    private EntitySkinSystem? _entitySkinSystem;
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private CharacterGroup? _characterGroup;

    /// <summary>The last re-skin started, for callers that wait for the figure.</summary>
    public Task LastChange { get; private set; } = Task.CompletedTask;

    public Task Initialize()
    {
        _entitySkinSystem = DIResolver.GetObject<EntitySkinSystem>();
        _entitySkinDatabaseFacade = DIResolver.GetObject<EntitySkinDatabaseFacade>();
        _characterGroup = DIResolver.GetObject<CharacterGroup>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        InventorySignal.OnInventoryItemUseChangedSignal.Listen(OnInventorySkinUsedChanged)?.AddToDisposables(_disposable);
        QuestSignal.chapterCompleteSignal.Listen(OnChapterCompleted)?.AddToDisposables(_disposable);
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposable.Clear();
        return Task.CompletedTask;
    }

    /// <summary>
    /// The chapter ID is ignored; the signal serves just as the cue to refresh.
    /// </summary>
    public void OnChapterCompleted(string chapterID) => _entitySkinSystem?.RefreshCachedCurrentChapter();

    public void OnInventorySkinUsedChanged(InventoryItemModel inventoryItem)
    {
        LastChange = ApplySkin(inventoryItem);
        LastChange.Forget();
    }

    private async Task ApplySkin(InventoryItemModel inventoryItem)
    {
        if (_entitySkinSystem is not { } skins || inventoryItem.RedeemableRewardData?.RewardData is not { } transactions)
        {
            return;
        }

        IsoSkinDatabaseData? newSkin = null;
        // The first transaction under the purchased-skins key decides. If its skin is unknown, the
        // method logs and stops before anything is written.
        foreach (var transaction in transactions)
        {
            if (transaction.DataKey != PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS)
            {
                continue;
            }

            newSkin = skins.GetIsoSkinData(transaction.DataStringValue);
            if (newSkin is null)
            {
                Debug.LogError(SkinNotFoundMessage + transaction.DataStringValue);
                return;
            }

            break;
        }

        if (newSkin is null)
        {
            return;
        }

        // Read before SetActiveSkin, which replaces the active skin; the old one is needed below
        // to release its skeleton.
        var oldSkin = skins.GetCurrentActiveIsoSkinData(newSkin.ReferenceID);
        skins.SetActiveSkin(transactions);
        // With no figure in the café the new skin stays active and just the visual swap is
        // skipped.
        if (_characterGroup?.GetEntityWithReferenceID(newSkin.ReferenceID) is not { } figure || _entitySkinDatabaseFacade is not { } facade)
        {
            return;
        }

        var skeleton = await facade.GetIsoSkinSkeletonAsync(newSkin.IsoSkeletonAssetName);
        if (skeleton is null)
        {
            return;
        }

        // The swap comes before the release, so the old skeleton is not let go while the figure
        // still wears it.
        figure.ChangeSpine(skeleton, newSkin.IsoSkeletonSkinName);
        if (oldSkin is not null)
        {
            facade.ReleaseIsoSkinSkeleton(oldSkin.IsoSkeletonAssetName);
        }
    }
}
