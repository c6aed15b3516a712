/*
 * Keeps the streak of one game: a progress count within the current step, the step index, and a
 * stack of colours with an index into it. InitStreakSystem hooks card takes, banishes and player
 * draws; takes add a colour and raise the progress, while a draw resets it. Rises, falls and
 * direct sets that may cross a step boundary go through ValidateStreakProgress, which moves the
 * index and pays the reward. All state lives in _solitaireGameData.inGameStreakData, so a method
 * holding a local copy has to write it back after calling helpers that change the field.
 */
namespace Solitaire;

public sealed partial class SolitaireGameplay
{
    /// <summary>
    /// Runs during set-up only when the level has streak steps. The listeners go into disposables,
    /// which is cleared between games. Both multipliers return to 1 here, so InitStreakMultiplier
    /// has to be called afterwards.
    /// </summary>
    private void InitStreakSystem()
    {
        disposables.Add(Signals.OnTakeCardFromBoardSuccess.Listen((in card, in _) => HandleCardTakenFromBoard(card), SolitaireGameSignalPriorityConst.OnTakeCardFromBoardSuccess.UPDATE_STREAK));
        disposables.Add(Signals.OnDrawFromDeck.Listen(
            (deckCard, _, isPlayerAction) =>
            {
                if (isPlayerAction && !IsAmong(StreakKeepingDrawTypes, (CardTypes)deckCard.CardType))
                {
                    ResetCurrentStreakProgress();
                    // Moves the colour index to the end of the stack without removing colours, so
                    // those gathered before the draw lie below the index.
                    SetStreakColorIndexToLastIndex();
                }

                return true;
            },
            SolitaireGameSignalPriorityConst.OnDrawFromDeck.UPDATE_STREAK));
        disposables.Add(Signals.OnBanishBoardCard.Listen((card, _) => HandleCardTakenFromBoard(card), SolitaireGameSignalPriorityConst.OnBanishCardFromBoard.UPDATE_STREAK));
        disposables.Add(Signals.OnBanishCardByBooster.Listen(
            (cards, _) =>
            {
                // Cards a booster or a whirlwind takes always count, whatever they are.
                foreach (var card in cards)
                {
                    AddStreakColor(card.IntComponents);
                    // Added one card at a time so that no surplus is lost at a step boundary: at 4
                    // of 5, three cards complete the step and leave 2 in the next.
                    IncreaseStreak(1);
                }

                return true;
            },
            SolitaireGameSignalPriorityConst.OnBanishByBooster.UPDATE_STREAK));
        _streakExtraCardMultiplier = 1;
        _streakWildCardMultiplier = 1;
    }

    private void SetStreakProgress(int progress)
    {
        // Announces the raw value; validation may then announce a corrected one, for example 5 and
        // then 0 when the step needs 5.
        Signals.OnStreakProgressChanged.Fire(progress);
        var streak = _solitaireGameData.inGameStreakData;
        streak.CurrStreakProgress = progress;
        _solitaireGameData.inGameStreakData = ValidateStreakProgress(streak);
    }

    /// <summary>Moves the progress by <paramref name="addition"/>: a rise is announced first, a fall pops one
    /// colour and may step back into the previous step. Reaches at most one step per call.</summary>
    private bool IncreaseStreak(int addition)
    {
        if (addition > 0)
        {
            // Carries the sum before any rollover, so it can equal or exceed the step's
            // requirement.
            Signals.OnStreakIncrease.Fire(_solitaireGameData.inGameStreakData.CurrStreakProgress + addition, addition);
        }
        else if (addition < 0)
        {
            PopStreakColor();
        }

        // A rise that stays within the current step changes only the progress: set it where it is kept.
        ref var stored = ref _solitaireGameData.inGameStreakData;
        var progress = stored.CurrStreakProgress + addition;
        if (addition >= 0 && progress >= 0 && progress < stored.CurrentStreakTarget.StreakNumberRequirement)
        {
            stored.CurrStreakProgress = progress;
            return true;
        }

        var streak = stored;
        streak.CurrStreakProgress = progress;
        streak = ValidateStreakProgress(streak);
        if (addition < 0)
        {
            // Fired with the validated progress and a positive amount, before the field is
            // updated; a listener reading the game data still sees the old progress.
            Signals.OnStreakDecrease.Fire(streak.CurrStreakProgress, -addition);
        }

        _solitaireGameData.inGameStreakData = streak;
        return true;
    }

    private InGameStreakData ValidateStreakProgress(InGameStreakData streak)
    {
        if (streak.CurrStreakProgress < 0)
        {
            while (streak.CurrStreakProgress < 0)
            {
                // The first step has nothing before it, so the progress stops at 0.
                if (streak.CurrStreakIndex < 1)
                {
                    streak.CurrStreakProgress = 0;
                    break;
                }

                streak.CurrStreakIndex--;
                // Borrows from the earlier step: progress -1 falling into a step that needs 5
                // becomes 4.
                streak.CurrStreakProgress += streak.GetStreakData(streak.CurrStreakIndex).StreakNumberRequirement;
            }

            Signals.OnStreakIndexChanged.Fire(streak.CurrStreakIndex);
            Signals.OnStreakProgressChanged.Fire(streak.CurrStreakProgress);
        }
        else if (streak.CurrStreakProgress >= streak.CurrentStreakTarget.StreakNumberRequirement)
        {
            // Read before the index moves, because the reward belongs to the step just completed.
            var reward = streak.CurrentStreakTarget.StreakReward;
            // Surplus is dropped: 4 + 3 against a requirement of 5 gives 0, not 2.
            streak.CurrStreakProgress = 0;
            streak.CurrStreakIndex++;
            Signals.OnStreakProgressChanged.Fire(0);
            // Stored first because the colour index is set on the field, then read back so the
            // returned value includes that change.
            _solitaireGameData.inGameStreakData = streak;
            SetStreakColorIndexToLastIndex();
            streak = _solitaireGameData.inGameStreakData;
            ProcessStreakReward(reward);
            Signals.OnStreakReached.Fire(streak.CurrStreakIndex);
        }

        return streak;
    }

    /// <summary>
    /// Adds amount times multiplier cards, so 2 with a multiplier of 2 gives 4. Other reward types
    /// add none here, but the signal still fires, with the unmultiplied reward.
    /// </summary>
    private void ProcessStreakReward(StreakRewardData reward)
    {
        switch (reward.Key)
        {
            case StreakRewardType.WILD_CARD_DECK:
                for (var i = 0; i < reward.Amount * _streakWildCardMultiplier; i++)
                {
                    AddToDeckWithRandomIndexBetweenStartAndEnd(new InGameDeckCard { IsOpened = true, CardType = (int)CardTypes.WILD_CARD }, CardSource.STREAK);
                }

                break;
            case StreakRewardType.EXTRA_CARD_DECK:
                for (var i = 0; i < reward.Amount * _streakExtraCardMultiplier; i++)
                {
                    AddToDeckWithRandomIndexBetweenStartAndEnd(CardGenerator.GenerateRandomDeckCard(randomizerMT), CardSource.STREAK);
                }

                break;
        }

        Signals.OnGetStreakReward.Fire(reward);
    }

    /// <summary>
    /// Clears only the progress within the step; the step index and the rewards already earned
    /// stay.
    /// </summary>
    private void ResetCurrentStreakProgress()
    {
        var previous = _solitaireGameData.inGameStreakData.CurrStreakProgress;
        _solitaireGameData.inGameStreakData.CurrStreakProgress = 0;
        Signals.OnStreakReset.Fire(previous);
    }

    private bool HandleCardTakenFromBoard(in InGameCardData card)
    {
        if (SolitaireGameDataUtility.IsCardAddingToStreakWhenTaken(card, out var symbol))
        {
            // The colour goes in before the rise, so if this card completes the step, the colour
            // index counts it too.
            AddStreakColor(symbol);
            IncreaseStreak(1);
        }

        return true;
    }

    /// <summary>The colour of the card's symbol; a card without a symbol counts as black.</summary>
    private void AddStreakColor(CardComponentContainer<CardIntComponentBase> components) =>
        AddStreakColor(components.TryGetComp<CardSymbolComponent>(out var symbol) ? symbol : null);

    private void AddStreakColor(CardSymbolComponent? symbol)
    {
        var color = symbol is not null
            ? InGameStreakDataConverter.GetStreakColorData(symbol.Symbol)
            : StreakColorData.BLACK;
        _solitaireGameData.inGameStreakData.AddColor(color);
        Signals.OnStreakColorUpdated.Fire(_solitaireGameData.inGameStreakData.StreakColorDataStack!);
    }

    private void PopStreakColor()
    {
        _solitaireGameData.inGameStreakData.RemoveLastColor();
        Signals.OnStreakColorUpdated.Fire(_solitaireGameData.inGameStreakData.StreakColorDataStack!);
    }

    private void SetStreakColorIndexToLastIndex()
    {
        var colors = _solitaireGameData.inGameStreakData.StreakColorDataStack;
        // A missing stack counts as empty and gives index 0.
        SetStreakColorIndex(colors?.Count ?? 0);
        Signals.OnStreakColorUpdated.Fire(_solitaireGameData.inGameStreakData.StreakColorDataStack ?? []);
    }

    private void SetStreakColorIndex(int index)
    {
        var previous = _solitaireGameData.inGameStreakData.StreakColorIndex;
        _solitaireGameData.inGameStreakData.SetStreakColorIndex(index);
        Signals.OnStreakColorIndexChanged.Fire(index, previous);
    }
}
