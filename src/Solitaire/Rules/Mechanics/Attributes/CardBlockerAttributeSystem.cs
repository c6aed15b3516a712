using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Blockers: a card with hit points left refuses a take (the hit-point system has already taken one off);
/// the take that finds none left destroys the blocker and goes through.</summary>
public sealed class CardBlockerAttributeSystem : CardAttributeSystemBase
{
    public override CardAttributeTypes AttributeType => CardAttributeTypes.BLOCKER;

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions) =>
        disposables.Add(signals.OnTakeCardFromBoard.Listen(HandleTake, Priority.OnTakeCardFromBoard.CHECK_COMPONENTS));

    protected override void ModifyClone(object clone)
    {
    }

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        if (!TryGetRegisteredAttribute(card.InstanceID, out var attribute) || attribute.AttributeType != (int)CardAttributeTypes.BLOCKER)
        {
            return true;
        }

        if (attribute.IntComponents.GetIntComponent<CardHpComponent>(CardHpComponent.TypeNameCache)!.hpCount >= 1)
        {
            return false;
        }

        DoDestroyAttribute?.Fire(card.InstanceID, DestroyAttributeType.TAKEN);
        TryToRemoveBoardCardAttribute(card.InstanceID);
        return true;
    }
}
