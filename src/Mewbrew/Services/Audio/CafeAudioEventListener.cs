using Velmora;

namespace Mewbrew;

/// <summary>The café's sound events; a cutscene plays under the mixer's cutscene mix until the whole cutscene ends.</summary>
public sealed class CafeAudioEventListener : AudioEventListenerBase
{
    protected override void InitListeners()
    {
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ => HandleCutsceneSequenceStart())?.AddToDisposables(_disposables);
        CutsceneSignal.onEndWholeCutscene.Listen(HandleCutsceneEnd)?.AddToDisposables(_disposables);
    }

    public void HandleCutsceneSequenceStart() => _audioSnapshotManager?.TransitionToCutscene();

    public void HandleCutsceneEnd() => _audioSnapshotManager?.TransitionToDefault();
}
