/*
 * Subscribes to the three progress-increase signals and passes each one to the matching method of
 * the sound-effect player. Initialize resolves the player, InitListeners ties the subscriptions to
 * _disposables, and the handlers do the playing.
 */
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>Turns the progress-increase screen's signals into its three sounds.</summary>
public sealed class SoloMissionAudioEventListener : AudioEventListenerBase
{
    private SoloMissionSFXAudioPlayer? _soloMissionSfxAudioPlayer;

    public override async Task Initialize()
    {
        await base.Initialize();
        // Resolved only after the base has finished. The handlers read the field at the moment a
        // signal fires, so a signal that comes earlier, or a missing player, is silent.
        _soloMissionSfxAudioPlayer = DIResolver.GetObject<SoloMissionSFXAudioPlayer>();
    }

    protected override void InitListeners()
    {
        SoloMissionSignal.SoloMissionProgressIncreaseSpawned.Listen(HandleSoloMissionProgressIncreaseSpawned)?.AddToDisposables(_disposables);
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Listen(HandleSoloMissionProgressIncreaseArrived)?.AddToDisposables(_disposables);
        SoloMissionSignal.SoloMissionProgressLeveledUp.Listen(HandleSoloMissionLeveledUp)?.AddToDisposables(_disposables);
    }

    public void HandleSoloMissionProgressIncreaseSpawned() => _soloMissionSfxAudioPlayer?.PlayAudioProgressIncreaseSpawned();

    public void HandleSoloMissionProgressIncreaseArrived() => _soloMissionSfxAudioPlayer?.PlayAudioProgressIncreaseArrived();

    public void HandleSoloMissionLeveledUp() => _soloMissionSfxAudioPlayer?.PlayAudioProgressLeveledUp();
}
