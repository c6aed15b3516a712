using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's sound events: the income claim's success or failure by its amount, the coins landing, the cutscene
/// skip; a cutscene plays under the mixer's cutscene mix until the whole cutscene ends.
/// </summary>
public sealed class CafeAudioEventListener : AudioEventListenerBase
{
    private CafeSFXAudioPlayer? _player;

    public override Task Initialize()
    {
        _player = DIResolver.GetObject<CafeSFXAudioPlayer>();
        return base.Initialize();
    }

    protected override void InitListeners()
    {
        CafeSignal.CafeIncomeClaimedSignal.Listen(amount => _player?.PlayAudioCafeIncomeCollect(amount > 0))?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeClaimFailedSignal.Listen(() => _player?.PlayAudioCafeIncomeCollect(false))?.AddToDisposables(_disposables);
        CafeSignal.CafeIncomeCoinParticleArrivedSignal.Listen(() => _player?.PlayAudioCafeIncomeCoinParticleArrived())?.AddToDisposables(_disposables);
        CutsceneSignal.skipCutsceneSignal.Listen(() => _player?.PlayCutsceneSkip())?.AddToDisposables(_disposables);
        CutsceneSignal.SkipCutsceneFinishedSignal.Listen(() => _player?.StopCutsceneSkip())?.AddToDisposables(_disposables);
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ => HandleCutsceneSequenceStart())?.AddToDisposables(_disposables);
        CutsceneSignal.onEndWholeCutscene.Listen(HandleCutsceneEnd)?.AddToDisposables(_disposables);
    }

    public void HandleCutsceneSequenceStart() => _audioSnapshotManager?.TransitionToCutscene();

    public void HandleCutsceneEnd() => _audioSnapshotManager?.TransitionToDefault();
}
