/*
 * Turns events of the play scene into requests for sound effects, each named by a public field
 * that is read at the moment of the call. Most methods go through Play, which records the request
 * and then hands the item to PlayEffect; the two long opening animations also have a stop that
 * goes through Stop to the effect channel. The deck animation and the streak sound take their own
 * path, since one needs a delay and the other a pitch set beforehand.
 */
namespace Mewbrew;

/// <summary>The play scene's sound effects, each a plain play of its item on the effect channel unless said otherwise.</summary>
public class SolitaireSFXAudioPlayer : AudioRequestRecorder
{
    public const string SFX_SOLITAIRE_AUDIO_CATEGORY_NAME = "SFX_Solitaire";

    public string audioItemTakeBoardCard = "SFX_CardMove";
    public string audioItemDrawDeck = "SFX_CardDraw";
    public string audioItemTakeWildCard = "SFX_WildCard";
    public string audioItemUndo = "SFX_Undo";
    public string audioItemNotMatchBoardCard = "SFX_NotMatch";
    public string audioItemMissedBoardCard = "SFX_MissedCard";
    public string audioItemDeckEmpty = "SFX_DeckEmpty";
    public string audioItemFirstFlyingAnimation = "SFX_FirstFlying";
    public string audioItemFirstDeckAnimation = "SFX_FirstDeck";
    public string audioItemFirstFlipBoard = "SFX_FirstFlip";
    public string audioItemFirstDrawDeck = "SFX_FirstDraw";
    public string audioItemStreakIncrease = "SFX_StreakIncrease";
    public string audioItemCollectStreak = "SFX_StreakCollect";
    public string audioItemCollectStreakCoin = "SFX_StreakCoin";
    public string audioItemCoinCollected = "SFX_Coin";
    public string audioItemCollectStreakStar = "SFX_StarCollected";
    public string audioItemCollectMission = "SFX_MissionCollect";
    public string audioItemMissionCompleted = "SFX_MissionComplete";
    public string audioItemCoinTallyReward = "SFX_CoinTally";
    public string audioItemNewStarReached = "SFX_NewStar";
    public string audioItemStarTrail = "SFX_StarTrail";
    public string AudioCoinParticleArrived = "SFX_CafeCoinArrived";

    /// <summary>
    /// In seconds; the same value is passed to the channel and written into the record.
    /// </summary>
    public float firstDeckStartDelay = 1f;
    /// <summary>
    /// A fraction of the deck, not a time: 0.2 puts the stop about a fifth of the way through the
    /// card indices.
    /// </summary>
    public float firstDeckStopThreshold = 0.2f;
    /// <summary>
    /// Multiplied by the combo, so 1 raises the sound a semitone per step and 0 leaves it at its
    /// unshifted pitch for any combo.
    /// </summary>
    public float addPitchPerStreakInSemitone = 1f;

    public void PlayAudioTakeBoardCard() => Play(nameof(PlayAudioTakeBoardCard), audioItemTakeBoardCard);

    public void PlayAudioDrawCard() => Play(nameof(PlayAudioDrawCard), audioItemDrawDeck);

    public void PlayAudioTakeWildCard() => Play(nameof(PlayAudioTakeWildCard), audioItemTakeWildCard);

    public void PlayAudioUndo() => Play(nameof(PlayAudioUndo), audioItemUndo);

    public void PlayAudioFirstFlyingAnimation() => Play(nameof(PlayAudioFirstFlyingAnimation), audioItemFirstFlyingAnimation);

    public void StopAudioFirstFlyingAnimation() => Stop(nameof(StopAudioFirstFlyingAnimation), audioItemFirstFlyingAnimation);

    /// <summary>Starts after <see cref="firstDeckStartDelay"/> seconds, once the deck's cards begin to land.</summary>
    public void PlayAudioFirstDeckAnimation()
    {
        Record(nameof(PlayAudioFirstDeckAnimation), firstDeckStartDelay);
        // Calls the channel directly because the delay has to go with the request. With no channel
        // the request is still recorded, but nothing is played.
        Effects?.PlaySFX(audioItemFirstDeckAnimation, firstDeckStartDelay);
    }

    public void StopAudioFirstDeckAnimation() => Stop(nameof(StopAudioFirstDeckAnimation), audioItemFirstDeckAnimation);

    /// <summary>
    /// True for a single index only, so the caller has to test each card's index in turn; skipping
    /// that one misses the stop. The cast drops the fraction: with 0.2 and 24 cards, 4.8 becomes 4,
    /// and with fewer than 5 cards the index is 0.
    /// </summary>
    public bool ShouldStopAudioFirstDeckAnimation(int idx, int deckCount) => idx == (int)(firstDeckStopThreshold * deckCount);

    public void PlayAudioFirstFlipBoardCard() => Play(nameof(PlayAudioFirstFlipBoardCard), audioItemFirstFlipBoard);

    public void PlayAudioFirstDrawDeck() => Play(nameof(PlayAudioFirstDrawDeck), audioItemFirstDrawDeck);

    public void PlayAudioNotMatchBoardCard() => Play(nameof(PlayAudioNotMatchBoardCard), audioItemNotMatchBoardCard);

    public void PlayAudioMissedCard() => Play(nameof(PlayAudioMissedCard), audioItemMissedBoardCard);

    public void PlayAudioDeckEmpty() => Play(nameof(PlayAudioDeckEmpty), audioItemDeckEmpty);

    /// <summary>The streak sound, raised by <see cref="addPitchPerStreakInSemitone"/> semitones per combo step; the pitch stays on the item.</summary>
    public void PlayStreakAudio(int currentCombo)
    {
        // With the default step of 1, a combo of 3 gives 3 semitones. The result is not capped
        // here, so a long streak keeps raising it.
        var semitones = addPitchPerStreakInSemitone * currentCombo;
        Record(nameof(PlayStreakAudio), semitones);
        // An item that can't be found skips only the pitch change; the play request below is still
        // made.
        if ((Toolkit ?? Root?.Toolkit)?.FindItem(audioItemStreakIncrease) is { } item)
        {
            // Each sub-item gets the same shift, which replaces the previous one rather than
            // adding to it, so a combo of 0 brings the pitch back to 0. This has to come before
            // the play request, or the sound would be asked for with the last combo's pitch.
            foreach (var sub in item.SubItems)
            {
                sub.PitchShift = semitones;
            }
        }

        PlayEffect(audioItemStreakIncrease);
    }

    public void PlayCollectStreakReward() => Play(nameof(PlayCollectStreakReward), audioItemCollectStreak);

    public void PlayCollectStreakCoin() => Play(nameof(PlayCollectStreakCoin), audioItemCollectStreakCoin);

    public void PlayAudioCoinTallyReward() => Play(nameof(PlayAudioCoinTallyReward), audioItemCoinTallyReward);

    public void PlayAudioCoinCollected() => Play(nameof(PlayAudioCoinCollected), audioItemCoinCollected);

    public void PlayAudioNewStarReached() => Play(nameof(PlayAudioNewStarReached), audioItemNewStarReached);

    public void PlayAudioStarCollected() => Play(nameof(PlayAudioStarCollected), audioItemCollectStreakStar);

    public void PlayAudioStarTrail() => Play(nameof(PlayAudioStarTrail), audioItemStarTrail);

    public void PlayAudioCollectMissionWidget() => Play(nameof(PlayAudioCollectMissionWidget), audioItemCollectMission);

    public void PlayAudioCompleteMissionWidget() => Play(nameof(PlayAudioCompleteMissionWidget), audioItemMissionCompleted);

    public void PlayAudioCafeCoinParticleArrived() => Play(nameof(PlayAudioCafeCoinParticleArrived), AudioCoinParticleArrived);

    private void Play(string operation, string item)
    {
        // Recorded first, so the request is noted whatever becomes of the sound.
        Record(operation);
        PlayEffect(item);
    }

    private void Stop(string operation, string item)
    {
        Record(operation);
        // Without an effect channel only the record is made.
        Effects?.StopSFX(item, -1f);
    }
}
