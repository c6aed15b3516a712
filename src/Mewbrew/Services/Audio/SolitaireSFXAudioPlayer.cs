/*
 * Records every sound request of the play scene by operation name and, for part of them, also
 * plays an item from the constants below. Methods that consist of a single Record call make no
 * sound. A method that does play records first and then calls PlayEffect, and the streak sound
 * sets its pitch between the two steps.
 */
namespace Mewbrew;

/// <summary>The play scene's sound effects.</summary>
public class SolitaireSFXAudioPlayer : AudioRequestRecorder
{
    public float firstDeckStartDelay = 1f;
    /// <summary>
    /// A share of the deck's card count, used to find the index at which the deck sound should
    /// stop.
    /// </summary>
    public float firstDeckStopThreshold = 0.2f;
    /// <summary>
    /// Semitones added for each combo step; the streak method multiplies it by the whole combo.
    /// </summary>
    public float addPitchPerStreakInSemitone = 1f;

    /// <summary>
    /// The names by which the items are looked up, so each must match the item's name in the audio
    /// content.
    /// </summary>
    public const string CardMoveItem = "SFX_CardMove";
    public const string CardDrawItem = "SFX_CardDraw";
    public const string CoinItem = "SFX_Coin";
    public const string StreakItem = "SFX_StreakIncrease";
    public const string UndoItem = "SFX_Undo";
    public const string WildCardItem = "SFX_WildCard";
    public const string DeckEmptyItem = "SFX_DeckEmpty";
    public const string NotMatchItem = "SFX_NotMatch";

    public void PlayAudioTakeBoardCard()
    {
        Record(nameof(PlayAudioTakeBoardCard));
        PlayEffect(CardMoveItem);
    }

    public void PlayAudioDrawCard()
    {
        Record(nameof(PlayAudioDrawCard));
        PlayEffect(CardDrawItem);
    }

    public void PlayAudioTakeWildCard()
    {
        Record(nameof(PlayAudioTakeWildCard));
        PlayEffect(WildCardItem);
    }

    public void PlayAudioUndo()
    {
        Record(nameof(PlayAudioUndo));
        PlayEffect(UndoItem);
    }

    /// <summary>
    /// Record only: neither this nor its stop below touches a channel.
    /// </summary>
    public void PlayAudioFirstFlyingAnimation() => Record(nameof(PlayAudioFirstFlyingAnimation));

    public void StopAudioFirstFlyingAnimation() => Record(nameof(StopAudioFirstFlyingAnimation));

    /// <summary>Starts after <see cref="firstDeckStartDelay"/> seconds.</summary>
    public void PlayAudioFirstDeckAnimation() => Record(nameof(PlayAudioFirstDeckAnimation), firstDeckStartDelay);

    public void StopAudioFirstDeckAnimation() => Record(nameof(StopAudioFirstDeckAnimation));

    /// <summary>
    /// Matches exactly one index, so it must be asked for each card in turn. The product is cut to
    /// a whole number: 0.2 of 23 cards is 4.6, which gives index 4, and a deck of 4 gives index 0.
    /// </summary>
    public bool ShouldStopAudioFirstDeckAnimation(int index, int deckCount) => index == (int)(firstDeckStopThreshold * deckCount);

    public void PlayAudioFirstFlipBoardCard() => Record(nameof(PlayAudioFirstFlipBoardCard));

    public void PlayAudioFirstDrawDeck() => Record(nameof(PlayAudioFirstDrawDeck));

    public void PlayAudioNotMatchBoardCard()
    {
        Record(nameof(PlayAudioNotMatchBoardCard));
        PlayEffect(NotMatchItem);
    }

    public void PlayAudioMissedCard() => Record(nameof(PlayAudioMissedCard));

    public void PlayAudioDeckEmpty()
    {
        Record(nameof(PlayAudioDeckEmpty));
        PlayEffect(DeckEmptyItem);
    }

    /// <summary>The streak sound, raised by <see cref="addPitchPerStreakInSemitone"/> semitones per combo step; the pitch stays on the item.</summary>
    public void PlayStreakAudio(int currentCombo)
    {
        // A combo of 5 at the default step gives 5 semitones, and this same number goes into the
        // record.
        var semitones = addPitchPerStreakInSemitone * currentCombo;
        Record(nameof(PlayStreakAudio), semitones);
        // If the root or the item is missing, the pitch step is skipped and the play request still
        // follows.
        if (Root?.Toolkit.FindItem(StreakItem) is { } item)
        {
            foreach (var sub in item.SubItems)
            {
                // Assigned, not added, so repeated calls don't pile up and a combo of 0 restores a
                // shift of 0. It must be set before PlayEffect for this request to carry the new
                // pitch.
                sub.PitchShift = semitones;
            }
        }

        PlayEffect(StreakItem);
    }

    public void PlayCollectStreakReward() => Record(nameof(PlayCollectStreakReward));

    public void PlayCollectStreakCoin() => Record(nameof(PlayCollectStreakCoin));

    public void PlayAudioCoinTallyReward() => Record(nameof(PlayAudioCoinTallyReward));

    public void PlayAudioCoinCollected()
    {
        Record(nameof(PlayAudioCoinCollected));
        PlayEffect(CoinItem);
    }

    public void PlayAudioNewStarReached() => Record(nameof(PlayAudioNewStarReached));

    public void PlayAudioStarCollected() => Record(nameof(PlayAudioStarCollected));

    public void PlayAudioStarTrail() => Record(nameof(PlayAudioStarTrail));

    public void PlayAudioCollectMissionWidget() => Record(nameof(PlayAudioCollectMissionWidget));

    public void PlayAudioCompleteMissionWidget() => Record(nameof(PlayAudioCompleteMissionWidget));

    public void PlayAudioCafeCoinParticleArrived() => Record(nameof(PlayAudioCafeCoinParticleArrived));
}
