using Velmora;

namespace Mewbrew;

/// <summary>Plays the perks entry's sounds when the panel slides in and when each perk lands.</summary>
public sealed class WinStreakAudioEventListener : AudioEventListenerBase
{
    private WinStreakSFXAudioPlayer? _player;

    public override Task Initialize()
    {
        _player = DIResolver.GetObject<WinStreakSFXAudioPlayer>();
        return base.Initialize();
    }

    protected override void InitListeners()
    {
        WinStreakSignal.WinStreakPerksEntryStarted.Listen(() => _player?.PlayAudioPerksEntryStarted())?.AddToDisposables(_disposables);
        WinStreakSignal.WinStreakPerksEntryCollected.Listen(() => _player?.PlayAudioPerksEntryCollected())?.AddToDisposables(_disposables);
    }
}
