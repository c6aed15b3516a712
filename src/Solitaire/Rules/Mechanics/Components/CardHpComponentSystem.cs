using Priority = Solitaire.SolitaireGameSignalPriorityConst;

namespace Solitaire;

/// <summary>Hit points: every take of a registered card costs it one hit point, before the blocker attribute looks at
/// what is left. Each hit is announced as an attribute value change, so it is recorded for undo and shown, and an undo
/// of that change gives the hit point back.</summary>
public sealed class CardHpComponentSystem : CardComponentSystemIntBase
{
    private SolitaireGameAction? _actions;

    public override string ID => nameof(CardHpComponentSystem);

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _actions = actions;
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        disposables.Add(signals.OnTakeCardFromBoard.Listen(HandleTake, Priority.OnTakeCardFromBoard.UPDATE_COMPONENTS));
        AddHandle(disposables, actions.UndoChangeCardAttributeValue.Listen(RestoreHitPoint));
    }

    protected override void ModifyClone(object clone)
    {
    }

    private bool HandleTake(in InGameCardData card, in InGameActiveCard activeCard)
    {
        if (TryGetRegisteredComponents(card.InstanceID, out var components))
        {
            components.GetIntComponent<CardHpComponent>(CardHpComponent.TypeNameCache)!.hpCount--;
            _actions?.DoChangeCardAttributeValue.Fire(card.InstanceID, false);
        }

        return true;
    }

    private void RestoreHitPoint(int instanceID)
    {
        if (TryGetRegisteredComponents(instanceID, out var components))
        {
            components.GetIntComponent<CardHpComponent>(CardHpComponent.TypeNameCache)!.hpCount++;
        }
    }
}
