using Velmora;

namespace Solitaire;

/// <summary>Ranks: carries out rank changes asked for by value changers; ranks wrap from king to ace and back, and a
/// second rank moves with the first.</summary>
public sealed class CardNumberComponentSystem : CardComponentSystemIntBase
{
    private SolitaireGameAction? _actions;
    private DisposableCollection _disposable = new();

    // The one value a rank change hands to its component, reused from change to change.
    private int[] _value = new int[1];

    public override string ID => nameof(CardNumberComponentSystem);

    public override void Init(SolitaireGameAction actions)
    {
        base.Init(actions);
        _actions = actions;
        _disposable.Add(actions.DoChangeCardValue.Listen(ChangeCardValue));
    }

    private void ChangeCardValue(int cardID, int addition, bool isUndo)
    {
        if (!TryGetRegisteredComponents(cardID, out var components))
        {
            return;
        }

        ChangeNumber(components.GetIntComponent<CardNumberComponent>(CardNumberComponent.TypeNameCache)!, addition, _value);
        _actions?.CardValueChanged.Fire(cardID, isUndo);

        if (components.HasComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName))
        {
            ChangeNumber(components.GetIntComponent<CardNumberComponent>(CardExtraNumberComponent.TypeName)!, addition, _value);
            _actions?.CardValueChanged.Fire(cardID, isUndo);
        }
    }

    public override void Dispose()
    {
        _disposable.Clear();
        base.Dispose();
    }

    // A copy must hold its own subscription and value slot, not the configured object's.
    protected override void ModifyClone(object clone)
    {
        var copy = (CardNumberComponentSystem)clone;
        copy._disposable = new();
        copy._value = new int[1];
    }

    private static void ChangeNumber(CardNumberComponent number, int addition, int[] slot)
    {
        var index = 0;
        slot[0] = SolitaireGameDataUtility.ValidateIntCard((int)number.CardNumber + addition) % SolitaireGameDataUtility.CardsPerSuit;
        number.SetComponentValue(slot, ref index);
    }
}
