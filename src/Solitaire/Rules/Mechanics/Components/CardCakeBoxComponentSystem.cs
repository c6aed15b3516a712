/*
 * Answers the successful take of a scissor card by requesting the banishment of one randomly
 * chosen registered card. HandleTakeSuccess only fires the request; the registration ends in
 * HandleBanish, when the banish signal arrives. Init must supply the actions and SetRandomizers
 * the generator before the first scissor take.
 */
using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Cake boxes: taking a scissor card banishes one registered (uncovered) cake box at random.</summary>
public sealed class CardCakeBoxComponentSystem : CardComponentSystemIntBase
{
    /// <summary>Beside the special-mechanic goal checker on the take-success signal.</summary>
    public const int TAKE_SUCCESS_PRIORITY = Priority.OnTakeCardFromBoardSuccess.SPECIAL_MECHANIC_GOAL_CHECKER;

    private SolitaireGameAction? _actions;

    public override string ID => nameof(CardCakeBoxComponentSystem);

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _actions = actions;
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        disposables.Add(signals.OnTakeCardFromBoardSuccess.Listen(HandleTakeSuccess, TAKE_SUCCESS_PRIORITY));
        disposables.Add(signals.OnBanishBoardCard.Listen(HandleBanish, Priority.OnBanishCardFromBoard.CHECK_COMPONENTS));
    }

    protected override void ModifyClone(object clone)
    {
    }

    private bool HandleTakeSuccess(in InGameCardData boardCard, in InGameActiveCard activeCard)
    {
        // Returning before the draw means that a take without a target does not advance the shared
        // generator.
        if (boardCard.BoardCardType != CardTypes.SCISSOR_CARD || registeredCardComponents.Count == 0)
        {
            return true;
        }

        var randomizer = _commonRandomizer ?? throw new InvalidOperationException(RandomizersNotSetMessage);
        var position = randomizer.Next(registeredCardComponents.Count);
        var cakeBoxID = KeyAt(position);
        _actions?.BanishCardFromBoard.Fire(cakeBoxID, CardSource.BOARD);
        return true;
    }

    // The registered box at a position in registration order, walked without boxing the key enumerator.
    private int KeyAt(int position)
    {
        // With IDs 7, 12 and 30 registered, position 1 skips 7 and returns 12; a position outside
        // 0 to Count - 1 ends in the exception.
        var index = 0;
        foreach (var id in registeredCardComponents.Keys)
        {
            if (index++ == position)
            {
                return id;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(position), position, null);
    }

    private bool HandleBanish(InGameCardData card, CardSource source)
    {
        // Runs for every banished card, whatever the cause; removing an ID that is not registered
        // does nothing.
        UnregisterCardFromSystem(card.InstanceID);
        return true;
    }
}
