using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The sounds of special cards and boosters; an id the toolkit does not know plays nothing.</summary>
public class SolitaireSpecialMechanicAudioPlayer : AudioPlayerBase
{
    public const string SFX_SOLITAIRE_AUDIO_CATEGORY_NAME = "SFX_Solitaire";
    public const string SFX_SPECIAL_MECHANIC_AUDIO_CATEGORY_NAME = "SFX_Special_Mechanic";

    public string audioItemCardSlash = "SFX_CardSlash";
    public string audioItemWhirlwindCardAddedToDeck = "SFX_WhirlwindAdded";
    public string audioItemWhirlwindCardUsed = "SFX_WhirlwindUsed";
    public string audioItemWildCardDrop = SolitaireSFXAudioPlayer.WildCardItem;
    public string audioItemBombTick = "SFX_BombTick";
    public string audioItemBombExplode = "SFX_BombExplode";
    public string audioItemValueChangerTick = "SFX_ValueChangerTick";

    public void PlayAudioCardSlash() => Play(audioItemCardSlash, false);

    public void PlayAudioWhirlwindCardAddedToDeck() => Play(audioItemWhirlwindCardAddedToDeck, true);

    public void PlayAudioWhirlwindCardUsed() => Play(audioItemWhirlwindCardUsed, true);

    public void PlayAudioWildCardDrop() => Play(audioItemWildCardDrop, true);

    public void PlayAudioBombTick() => Play(audioItemBombTick, false);

    public void PlayAudioBombExplode() => Play(audioItemBombExplode, false);

    public void PlayAudioValueChangerTick() => Play(audioItemValueChangerTick, false);

    // Only one at a time: a sound already playing is not started over itself.
    private void Play(string item, bool onlyOne) => SFXControlManager?.PlaySFX(item, onlyOne, -1f);
}

/// <summary>
/// Hears the special mechanics of the play scene for their sounds: a value changer or a bomb with turns left ticks
/// when its attribute changes (never on an undo), a bomb explodes with its deck animation, the whirlwind and the wild
/// card sound once at a time.
/// </summary>
public sealed class SolitaireSpecialMechanicAudioEventListener : AudioEventListenerBase
{
    public const int AUDIO_SIGNAL_PRIORITY = MewbrewSignalPriorityConst.AUDIO;

    private SolitaireSpecialMechanicAudioPlayer? _player;
    private SolitaireGameplay? _gameplay;

    public override async Task Initialize()
    {
        await base.Initialize();
        _player = DIResolver.GetObject<SolitaireSpecialMechanicAudioPlayer>();
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
    }

    protected override void InitListeners()
    {
        _gameplay?.Signals.OnCardAttributeUpdated.Listen(HandleOnCardAttributeUpdated, AUDIO_SIGNAL_PRIORITY)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBombRemoveDeckAnimationStartedSignal.Listen(() => _player?.PlayAudioBombExplode())?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWhirlwindCardAddedToDeckAnimationStartedSignal.Listen(() => _player?.PlayAudioWhirlwindCardAddedToDeck())?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Listen(() => _player?.PlayAudioWhirlwindCardUsed())?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Listen(() => _player?.PlayAudioWildCardDrop())?.AddToDisposables(_disposables);
    }

    /// <summary>Always lets later listeners run.</summary>
    public bool HandleOnCardAttributeUpdated(InGameCardData card, bool isUndo)
    {
        if (isUndo || _player is null)
        {
            return true;
        }

        switch ((CardAttributeTypes)card.cardAttributeData.AttributeType)
        {
            case CardAttributeTypes.VALUE_CHANGER:
                _player.PlayAudioValueChangerTick();
                break;
            case CardAttributeTypes.BOMB when card.cardAttributeData.IntComponents.TryGetComp<CardTurnComponent>(out var turn) && turn is { turnCount: >= 1 }:
                _player.PlayAudioBombTick();
                break;
        }

        return true;
    }
}
