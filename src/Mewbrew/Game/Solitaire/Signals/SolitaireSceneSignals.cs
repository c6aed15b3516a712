using System.Numerics;
using Mewbrew.Booster;
using Solitaire;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Solitaire;

/// <summary>
/// The play scene's signals, where the play systems, the views and listeners elsewhere meet. Created once per process
/// and outliving every scene, so each listener keeps its own subscriptions and drops them when it deactivates.
/// </summary>
public static class SolitaireSceneSignals
{
    public static readonly EventSignal PreInitializeGameSeedSignal = new();
    public static readonly EventSignal<SolitaireGameplay> InitializeGameSignal = new();
    public static readonly PrioritySignal<UseIngameBoosterSource> TakeWildCardCompletedSignal = new();
    public static readonly EventSignal PreDrawFromDeckSignal = new();
    public static readonly EventSignal GameStartSequenceStartedSignal = new();
    public static readonly EventSignal GameStartSequenceFinishedSignal = new();
    public static readonly EventSignal OnSolitaireGameWin = new();
    public static readonly EventSignal OnSolitaireGameWinAfterCollectAllWinReward = new();
    public static readonly EventSignal OnSolitaireLevelCompleteUIShown = new();
    public static readonly EventSignal OnSolitaireWinUIShown = new();
    public static readonly EventSignal OnGetNewStarOnUIWin = new();

    /// <summary>The star count the win screen's pet celebrated.</summary>
    public static readonly EventSignal<int> OnWinPetAnimationPlayed = new();
    public static readonly EventSignal OnPlayerTryToDrawOnActiveWildCard = new();
    public static readonly EventSignal OnMissedCard = new();
    public static readonly EventSignal<InGameCardData> OnTakeExcessCard = new();
    public static readonly EventSignal OnDrawFromDeckBlockedSignal = new();
    public static readonly EventSignal FirstBoardAnimationStartedSignal = new();
    public static readonly EventSignal FirstBoardAnimationFinishedSignal = new();
    public static readonly EventSignal FirstDeckAnimationStartedSignal = new();
    public static readonly EventSignal FirstDeckAnimationFinishedSignal = new();

    /// <summary>The world position of the board card just taken.</summary>
    public static readonly EventSignal<Vector3> OnBoardCardTaken = new();

    /// <summary>The dealt deck card's index and the deck's count.</summary>
    public static readonly EventSignal<int, int> FirstDeckAnimationPerCardFinishedSignal = new();
    public static readonly EventSignal<CardGameObject> FirstOpenBoardCardSignal = new();
    public static readonly EventSignal FirstDrawDeckSignal = new();
    public static readonly EventSignal<CardGameObject> DeckCardToTallyRewardSignal = new();
    public static readonly PrioritySignal<int, int> StreakIncrease = new();
    public static readonly PrioritySignal<int, int> StreakDecrease = new();
    public static readonly PrioritySignal<int> OnStreakProgressChanged = new();
    public static readonly PrioritySignal<int> OnStreakIndexChanged = new();
    public static readonly PrioritySignal<int> OnStreakReached = new();
    public static readonly PrioritySignal<int> OnStreakReset = new();
    public static readonly PrioritySignal<List<StreakColorData>> OnStreakColorUpdated = new();
    public static readonly PrioritySignal<int, int> OnStreakColorIndexChanged = new();
    public static readonly PrioritySignal<StreakRewardData> OnGetStreakReward = new();

    /// <summary>The coins of a coin streak reward.</summary>
    public static readonly EventSignal<int> OnGetStreakCoinReward = new();
    public static readonly EventSignal OnSolitaireCoinComboBroken = new();
    public static readonly EventSignal OnTurnEndAnimationFinished = new();

    /// <summary>
    /// The win after the view's animations: fired by the view once the board has finished moving after the rule's win
    /// (<see cref="global::Solitaire.SolitaireGameSignal.OnWin"/>). The grace period, the difficulty's win streak, the
    /// tally panel, the state system (which pays the win and asks for the win state), the daily-mission widget, the
    /// cloud sync, the leaderboard and the level's analytics listen, in the order of <see cref="MewbrewSignalPriorityConst"/>.
    /// </summary>
    public static readonly PrioritySignal OnWin = new();

    /// <summary>Whether the loss was automatic.</summary>
    public static readonly PrioritySignal<bool> OnLose = new();
    public static readonly EventSignal OnShowWildCardSuggestion = new();
    public static readonly EventSignal<CoinRewardSource> OnCoinParticleArrived = new();
    public static readonly PrioritySignal OnDeckEmpty = new();

    /// <summary>The action and its payload: the board card's instance id for a take, otherwise none.</summary>
    public static readonly PrioritySignal<SolitairePlayerAction, object?> OnPlayerAction = new();
    public static readonly EventSignal OnBoosterCardSlashAnimationStartedSignal = new();
    public static readonly EventSignal<CardGameObject> OnOneCardSlashAnimationStartedSignal = new();
    public static readonly EventSignal<CardGameObject> OnOneCardSlashAnimationFinishSignal = new();
    public static readonly EventSignal OnBoosterWhirlwindCardAddedToDeckAnimationStartedSignal = new();
    public static readonly EventSignal OnBoosterWhirlwindCardUsedAnimationStartedSignal = new();
    public static readonly EventSignal OnBoosterWildCardDropAnimationStartedSignal = new();
    public static readonly EventSignal OnBombRemoveDeckAnimationStartedSignal = new();

    /// <summary>The index of the star just reached.</summary>
    public static readonly EventSignal<int> OnNewStarReachedSignal = new();

    /// <summary>The chosen seed's lose rate and difficulty bucket.</summary>
    public static readonly EventSignal<double, DifficultyBucketType> OnLevelSeedChosen = new();
    public static readonly EventSignal<PadlockUpdateData, PadlockUpdateType> OnPadlockViewUpdatedSignal = new();
    public static readonly EventSignal OnCakeboxScissorCutSignal = new();
    public static readonly EventSignal<CardGameObject> OnExtraCardAnimationSequenceStartSignal = new();
    public static readonly EventSignal<CardGameObject> OnExtraCardAddOneDeckAnimationSignal = new();
    public static readonly EventSignal<StarRewardSource> OnStarParticleArrived = new();
    public static readonly EventSignal<IngameBoosterType> IngameBoosterUsedSignal = new();

    /// <summary>The booster bought and its price.</summary>
    public static readonly EventSignal<IngameBoosterType, int> IngameBoosterPurchasedSignal = new();
    public static readonly EventSignal<List<IPlayerTransactionData>> StarChestClaimedSignal = new();
    public static readonly EventSignal StarChestOpenedAnimationFinishedSignal = new();
    public static readonly EventSignal CafeBoosterDoubleWinUsedSignal = new();
    public static readonly EventSignal<int, InGameUseCoinType> SolitaireUseCoinSignal = new();
    public static readonly EventSignal<int, InGameRewardCoinType> SolitaireGetCoinSignal = new();

    /// <summary>The mission's id.</summary>
    public static readonly EventSignal<string> MissionWidgetCollectSignal = new();

    /// <summary>The mission's id.</summary>
    public static readonly EventSignal<string> MissionWidgetCompletedSignal = new();

    static SolitaireSceneSignals()
    {
        SignalRegistryReset.Register(typeof(SolitaireSceneSignals));
    }
}
