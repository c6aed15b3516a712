/*
 * Turns the play scene's signals about special cards and boosters into sound effects. The listener
 * resolves the player and the gameplay in Initialize, registers its handlers in InitListeners, and
 * each handler passes its signal on to one method of the player. The player maps that call to a
 * sound id and hands it to SFXControlManager, staying silent when there is no manager. The
 * attribute handler and the padlock handler also look at the signal's data, to decide whether to
 * sound or which sound to use.
 */
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>The sounds of special cards and boosters; an id the toolkit does not know plays nothing.</summary>
public class SolitaireSpecialMechanicAudioPlayer : AudioPlayerBase
{
    public const string SFX_SOLITAIRE_AUDIO_CATEGORY_NAME = "SFX_Solitaire";
    public const string SFX_SPECIAL_MECHANIC_AUDIO_CATEGORY_NAME = "SFX_Special_Mechanic";

    /// <summary>
    /// The ids are instance fields read at the moment of playing, so a changed id is used from the
    /// next play on.
    /// </summary>
    public string audioItemCardSlash = "SFX_CardSlash";
    public string audioItemWhirlwindCardAddedToDeck = "SFX_WhirlwindAdded";
    public string audioItemWhirlwindCardUsed = "SFX_WhirlwindUsed";
    public string audioItemWildCardDrop = "SFX_WildCardDrop";
    public string audioItemBombTick = "SFX_BombTick";
    public string audioItemBombExplode = "SFX_BombExplode";
    public string audioItemValueChangerTick = "SFX_ValueChangerTick";
    public string audioItemCrackerDestroyed = "SFX_CrackerDestroyed";
    public string audioItemBreakPadlock = "SFX_PadlockBreak";
    public string audioItemDestroyPadlock = "SFX_PadlockDestroy";
    public string AudioItemCakeboxScissorCut = "SFX_CakeboxScissorCut";
    /// <summary>
    /// Handed to PlaySFX as its second argument, which makes the scissor cut the one sound here
    /// that does not go through Play.
    /// </summary>
    public float AudioItemCakeboxScissorCutDelay = 0.15f;
    public string AudioItemExtraCardStart = "SFX_ExtraCardStart";
    public string AudioItemExtraCardPerCard = "SFX_ExtraCardPerCard";

    public void PlayAudioCardSlash() => Play(audioItemCardSlash, false);

    public void PlayAudioWhirlwindCardAddedToDeck() => Play(audioItemWhirlwindCardAddedToDeck, true);

    public void PlayAudioWhirlwindCardUsed() => Play(audioItemWhirlwindCardUsed, true);

    public void PlayAudioWildCardDrop() => Play(audioItemWildCardDrop, true);

    public void PlayAudioBombTick() => Play(audioItemBombTick, false);

    public void PlayAudioBombExplode() => Play(audioItemBombExplode, false);

    public void PlayAudioValueChangerTick() => Play(audioItemValueChangerTick, false);

    public void PlayAudioCrackerDestroyed() => Play(audioItemCrackerDestroyed, false);

    /// <summary>The last lock gone destroys the padlock; any other lock breaks.</summary>
    public void PlayAudioBreakPadlock(bool isAllDestroyed) => Play(isAllDestroyed ? audioItemDestroyPadlock : audioItemBreakPadlock, false);

    /// <summary>The cut sounds as the scissors close, after their delay.</summary>
    public void PlayAudioCakeboxScissorCut() => SFXControlManager?.PlaySFX(AudioItemCakeboxScissorCut, AudioItemCakeboxScissorCutDelay);

    public void PlayAudioExtraCardStart() => Play(AudioItemExtraCardStart, false);

    public void PlayAudioExtraCardPerCard() => Play(AudioItemExtraCardPerCard, false);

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
    /// <summary>
    /// Given only to the card attribute listener; the scene signals are listened to without a
    /// priority.
    /// </summary>
    public const int AUDIO_SIGNAL_PRIORITY = MewbrewSignalPriorityConst.AUDIO;

    /// <summary>
    /// Null until Initialize has resolved it; the handlers then do nothing instead of failing.
    /// </summary>
    private SolitaireSpecialMechanicAudioPlayer? _player;
    private SolitaireGameplay? _gameplay;

    public override async Task Initialize()
    {
        // The base is set up first, and the player and gameplay are resolved only once it has
        // finished.
        await base.Initialize();
        _player = DIResolver.GetObject<SolitaireSpecialMechanicAudioPlayer>();
        // InitListeners reads this field, so it has to run after this assignment; with a null
        // gameplay the attribute listener is not registered and the value changer and bomb ticks
        // stay silent.
        _gameplay = DIResolver.GetObject<SolitaireGameplay>();
    }

    protected override void InitListeners()
    {
        // Each registration goes into _disposables, so that the listeners can be released
        // together; one that returns null is skipped.
        _gameplay?.Signals.OnCardAttributeUpdated.Listen(HandleOnCardAttributeUpdated, AUDIO_SIGNAL_PRIORITY)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBombRemoveDeckAnimationStartedSignal.Listen(HandleOnBombRemoveDeckAnimationStarted)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWhirlwindCardAddedToDeckAnimationStartedSignal.Listen(HandleOnBoosterWhirlwindCardAddedToDeckAnimationStarted)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWhirlwindCardUsedAnimationStartedSignal.Listen(HandleOnBoosterWhirlwindCardUsedAnimationStarted)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnBoosterWildCardDropAnimationStartedSignal.Listen(HandleOnBoosterWildCardDropAnimationStarted)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnOneCardSlashAnimationStartedSignal.Listen(HandleOnOneCardSlashAnimationStarted)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnPadlockViewUpdatedSignal.Listen(HandleOnPadlockViewUpdatedSignal)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnCakeboxScissorCutSignal.Listen(HandleOnCakeboxScissorCut)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnExtraCardAnimationSequenceStartSignal.Listen(HandleOnExtraCardAnimationSequenceStart)?.AddToDisposables(_disposables);
        SolitaireSceneSignals.OnExtraCardAddOneDeckAnimationSignal.Listen(HandleOnExtraCardAddOneDeckAnimation)?.AddToDisposables(_disposables);
    }

    /// <summary>
    /// The explosion follows the deck animation, not the bomb's turn count, so it sounds when the
    /// player sees the bomb go off. The tick comes from the attribute handler instead.
    /// </summary>
    public void HandleOnBombRemoveDeckAnimationStarted() => _player?.PlayAudioBombExplode();

    public void HandleOnBoosterWhirlwindCardAddedToDeckAnimationStarted() => _player?.PlayAudioWhirlwindCardAddedToDeck();

    public void HandleOnBoosterWhirlwindCardUsedAnimationStarted() => _player?.PlayAudioWhirlwindCardUsed();

    public void HandleOnBoosterWildCardDropAnimationStarted() => _player?.PlayAudioWildCardDrop();

    public void HandleOnOneCardSlashAnimationStarted(CardGameObject card) => _player?.PlayAudioCardSlash();

    /// <summary>A padlock without its list of remaining locks is not counted as destroyed.</summary>
    public void HandleOnPadlockViewUpdatedSignal(PadlockUpdateData data, PadlockUpdateType type) =>
        _player?.PlayAudioBreakPadlock(data.padlockData.padlockNumbers is { Count: 0 });

    public void HandleOnCakeboxScissorCut() => _player?.PlayAudioCakeboxScissorCut();

    public void HandleOnExtraCardAnimationSequenceStart(CardGameObject card) => _player?.PlayAudioExtraCardStart();

    public void HandleOnExtraCardAddOneDeckAnimation(CardGameObject card) => _player?.PlayAudioExtraCardPerCard();

    /// <summary>Always lets later listeners run.</summary>
    public bool HandleOnCardAttributeUpdated(InGameCardData card, bool isUndo)
    {
        // An undo changes attributes too, but it takes a move back and must not tick.
        if (isUndo || _player is null)
        {
            return true;
        }

        // AttributeType is cast to the enum before it is compared; an attribute of another type
        // matches no case and makes no sound.
        switch ((CardAttributeTypes)card.cardAttributeData.AttributeType)
        {
            case CardAttributeTypes.VALUE_CHANGER:
                _player.PlayAudioValueChangerTick();
                break;
            // The bomb needs a turn component with at least one turn left: a change to 3 or to 1
            // ticks, a change to 0 does not, and neither does a bomb without the component.
            case CardAttributeTypes.BOMB when card.cardAttributeData.IntComponents.TryGetComp<CardTurnComponent>(out var turn) && turn is { turnCount: >= 1 }:
                _player.PlayAudioBombTick();
                break;
        }

        return true;
    }
}
