/*
 * Turns café, cutscene, quest and daily adventure signals into sounds. Activation in the base
 * class calls InitListeners, which ties each signal to a small handler; the handlers ask the café
 * effect player for a sound, except the two cutscene mix handlers, which go to the snapshot
 * manager the base class took. Initialize has to run before the signals fire, since a handler
 * whose player or manager is still null does nothing.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The café's sound events: a decoration chosen, a quest ticked, the income raised and its coins, the income claim's
/// success or failure by its amount, the coins landing, the cutscene skip, a daily adventure event done; a cutscene
/// plays under the mixer's cutscene mix until the whole cutscene ends.
/// </summary>
public sealed class CafeAudioEventListener : AudioEventListenerBase
{
    private CafeSFXAudioPlayer? _player;

    public override Task Initialize()
    {
        // May be null when no player is registered; the effect handlers then stay silent, while
        // the cutscene mix still works through the base class.
        _player = DIResolver.GetObject<CafeSFXAudioPlayer>();
        return base.Initialize();
    }

    protected override void InitListeners()
    {
        // Each subscription goes into the shared collection that the base class clears on
        // deactivation, so a later activation does not leave a second set of handlers behind.
        DecorationEventSignal.decorationChoiceChosen.Listen(HandleOnDecorationChosen)?.AddToDisposables(_disposables);
        QuestSignal.questUICompleteCheckmarkTriggeredSignal.Listen(HandleOnQuestUICompleteCheckmarkTriggeredSignal)?.AddToDisposables(_disposables);
        // The event itself may be null here; the state subscription is then skipped and the income
        // increase sound is not played.
        AppEventsManager.Evt_OnStateEnter?.Listen(HandleOnStateEnter)?.AddToDisposables(_disposables);
        CafeSignal.CafeCoinParticleArrivedSignal.Listen(HandleCafeCoinParticleArrived)?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeClaimedSignal.Listen(HandleClaimCafeIncome)?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeClaimFailedSignal.Listen(HandleCafeIncomeClaimFailed)?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeCoinParticleArrivedSignal.Listen(HandleCafeIncomeCoinParticleArrived)?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeUpgradeSequenceCoinStartSignal.Listen(HandleCafeIncomeUpgradeSequenceCoinStart)?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeUpgradeSequenceCoinCompleteSignal.Listen(HandleCafeIncomeUpgradeSequenceCoinComplete)?.AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ => HandleCutsceneSequenceStart())?.AddToDisposables(_disposables);
        // The mix returns on the end of the whole cutscene, not on a sequence's finish signal.
        CutsceneSignal.onEndWholeCutscene.Listen(HandleCutsceneEnd)?.AddToDisposables(_disposables);
        CutsceneSignal.skipCutsceneSignal.Listen(HandleSkipCutsceneStart)?.AddToDisposables(_disposables);
        CutsceneSignal.SkipCutsceneFinishedSignal.Listen(HandleSkipCutsceneEnd)?.AddToDisposables(_disposables);
        DailyAdventureSignal.EventCompletedAnimateStartSignal.Listen(HandleDailyAdventureEventCompleted)?.AddToDisposables(_disposables);
    }

    public void HandleOnDecorationChosen(ChosenDecorationData choice, bool isChosen) => _player?.PlayAudioDecorationChosen();

    public void HandleOnQuestUICompleteCheckmarkTriggeredSignal() => _player?.PlayAudioQuestDoneCheckmark();

    public void HandleOnStateEnter(UIBaseState state)
    {
        // Every state entered arrives here; only the income increase state sounds.
        if (state is CafeIncomeIncreaseState)
        {
            _player?.PlayAudioCafeIncomeIncrease();
        }
    }

    public void HandleCafeCoinParticleArrived() => _player?.PlayAudioCafeCoinParticleArrived();

    /// <summary>A claim of nothing sounds as a failed one.</summary>
    public void HandleClaimCafeIncome(int amount) => _player?.PlayAudioCafeIncomeCollect(amount > 0);

    /// <summary>
    /// Plays the same item as a claim of 0, where 0 &gt; 0 passes false to the player.
    /// </summary>
    public void HandleCafeIncomeClaimFailed() => _player?.PlayAudioCafeIncomeCollect(false);

    public void HandleCafeIncomeCoinParticleArrived() => _player?.PlayAudioCafeIncomeCoinParticleArrived();

    /// <summary>
    /// True picks the item for coins starting to fly, false in the completion handler the one for
    /// their landing.
    /// </summary>
    public void HandleCafeIncomeUpgradeSequenceCoinStart() => _player?.PlayAudioCafeIncomeIncreaseCoinSequence(true);

    public void HandleCafeIncomeUpgradeSequenceCoinComplete() => _player?.PlayAudioCafeIncomeIncreaseCoinSequence(false);

    public void HandleCutsceneSequenceStart() => _audioSnapshotManager?.TransitionToCutscene();

    public void HandleCutsceneEnd() => _audioSnapshotManager?.TransitionToDefault();

    public void HandleSkipCutsceneStart() => _player?.PlayCutsceneSkip();

    /// <summary>
    /// Stops the item that the skip's start played, by the same id.
    /// </summary>
    public void HandleSkipCutsceneEnd() => _player?.StopCutsceneSkip();

    public void HandleDailyAdventureEventCompleted(DailyAdventureEventData adventureEvent) => _player?.PlayAudioDailyAdventureEventCompleted();
}
