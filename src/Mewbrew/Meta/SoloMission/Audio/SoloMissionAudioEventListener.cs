using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>Turns the progress-increase screen's signals into its three sounds.</summary>
public sealed class SoloMissionAudioEventListener : AudioEventListenerBase
{
    private SoloMissionSFXAudioPlayer? _soloMissionSfxAudioPlayer;

    public override async Task Initialize()
    {
        await base.Initialize();
        _soloMissionSfxAudioPlayer = DIResolver.GetObject<SoloMissionSFXAudioPlayer>();
    }

    protected override void InitListeners()
    {
        SoloMissionSignal.SoloMissionProgressIncreaseSpawned.Listen(() => _soloMissionSfxAudioPlayer?.PlayAudioProgressIncreaseSpawned())?.AddToDisposables(_disposables);
        SoloMissionSignal.SoloMissionProgressIncreaseArrived.Listen(() => _soloMissionSfxAudioPlayer?.PlayAudioProgressIncreaseArrived())?.AddToDisposables(_disposables);
        SoloMissionSignal.SoloMissionProgressLeveledUp.Listen(() => _soloMissionSfxAudioPlayer?.PlayAudioProgressLeveledUp())?.AddToDisposables(_disposables);
    }
}
