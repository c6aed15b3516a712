using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's process-wide signals: café changes, chapter and location downloads, café income, loadout boosters,
/// emergency fund, daily coin, quest UI, characters, entity skins and the way into solitaire.
/// </summary>
public static class CafeSignal
{
    public static readonly EventSignal customerSpawnedSignal = new();
    public static readonly EventSignal customerExitSignal = new();
    public static readonly EventSignal<string> gotoCafeSignal = new();
    public static readonly EventSignal CafeWillChangeSignal = new();
    public static readonly EventSignal<CafeGameObject> CafeChangedSignal = new();
    public static readonly EventSignal CafeChangedWithinSceneSignal = new();
    public static readonly EventSignal onChapterSelectionClose = new();
    public static readonly EventSignal specialPetAdoptSuccessSignal = new();
    public static readonly EventSignal chapterCompleteUIActivatedSignal = new();

    /// <summary>The chapter label being downloaded.</summary>
    public static readonly EventSignal<string> ChapterDownloadStartedSignal = new();
    public static readonly EventSignal<AddressableDownloadReport> ChapterDownloadCompletedSignal = new();

    /// <summary>The location id being downloaded.</summary>
    public static readonly EventSignal<string> LocationDownloadStartedSignal = new();
    public static readonly EventSignal<AddressableDownloadReport> LocationDownloadCompletedSignal = new();
    public static readonly EventSignal<ToastData> ShowToastSignal = new();
    public static readonly EventSignal CafeIncomeUpgradeSequenceCoinStartSignal = new();
    public static readonly EventSignal CafeIncomeUpgradeSequenceCoinCompleteSignal = new();
    public static readonly EventSignal<LoadoutBoosterPurchaseData> LoadoutBoosterPurchaseCompletedSignal = new();

    /// <summary>The booster, the current core solitaire level, whether it came from an active timed booster.</summary>
    public static readonly EventSignal<BoosterType, int, bool> LoadoutBoosterUsedSignal = new();

    /// <summary>The rewards and the chapter reward id.</summary>
    public static readonly EventSignal<List<PlayerTransactionData>, string> ChapterRewardCollectedSignal = new();
    public static readonly EventSignal CafeIncomeCoinUpdatedSignal = new();

    /// <summary>The coins claimed.</summary>
    public static readonly EventSignal<int> CafeIncomeClaimedSignal = new();
    public static readonly EventSignal OpenClaimCafeIncomeSignal = new();
    public static readonly EventSignal CafeIncomeClaimFailedSignal = new();
    public static readonly EventSignal CafeIncomeIncreaseInstantHarvestSignal = new();
    public static readonly EventSignal CafeIncomeCoinParticleArrivedSignal = new();
    public static readonly EventSignal CafeIncomeClaimStartedSignal = new();
    public static readonly EventSignal CafeIncomeClaimFinishedSignal = new();
    public static readonly EventSignal CafeCoinParticleArrivedSignal = new();
    public static readonly EventSignal CafeEmergencyFundCoinParticleArrivedSignal = new();

    /// <summary>The claimable coins that were claimed.</summary>
    public static readonly EventSignal<int> CafeDailyCoinClaimedSignal = new();
    public static readonly EventSignal<List<IPlayerTransactionData>> CafeEmergencyFundClaimedSignal = new();

    /// <summary>The current core solitaire level, whether a timed free-round period is active.</summary>
    public static readonly EventSignal<int, bool> CafeBoosterFreeRoundUsedSignal = new();

    /// <summary>The incomes, whether an instant-harvest booster is granted with the gift.</summary>
    public static readonly EventSignal<List<CafeIncomeDatabaseData>, bool> CafeBoosterInstantHarvestGiftSignal = new();
    public static readonly EventSignal CafeBoosterInstantHarvestUsedSignal = new();
    public static readonly EventSignal questUIAnimateNewQuestFinishedSignal = new();
    public static readonly EventSignal MetaWorldMapUIPopulatedSignal = new();
    public static readonly EventSignal GenericChestRewardShownSignal = new();
    public static readonly EventSignal EmergencyFundDisplayShownSignal = new();

    /// <summary>The entity id released from the café's reserved characters.</summary>
    public static readonly EventSignal<string> CharacterDestroyedSignal = new();
    public static readonly EventSignal<string> ChangeCafeCameraConfinerSignal = new();

    /// <summary>The entity id and its skin transactions.</summary>
    public static readonly EventSignal<string, PlayerTransactionData[]> ActiveEntitySkinChangedSignal = new();
    public static readonly EventSignal OnTryPlaySolitaireBeforePayEntryCost = new();
    public static readonly EventSignal OnPreGameSolitaire = new();

    static CafeSignal()
    {
        SignalRegistryReset.Register(typeof(CafeSignal));
    }
}
