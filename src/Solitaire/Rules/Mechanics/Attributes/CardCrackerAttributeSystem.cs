/*
 * Keeps a card blocked behind layers of suits and peels them off one match at a time. The manager
 * asks IsMatch whether the active card fits the current layer, and
 * OnMatchWithBlockingAttributeSuccess then advances the layer or destroys the attribute. The
 * progress lives in the card's CardCrackerComponent, not in this system, and UndoLayer steps it
 * back on request. Init must bind the signals before any change can be announced.
 */
using Velmora;

namespace Solitaire;

/// <summary>Crackers: ice layers, outermost first, each broken by an active card of its suit; a blocked card that the
/// gameplay spends active cards on until the last layer goes with the attribute.</summary>
public sealed class CardCrackerAttributeSystem : CardAttributeSystemBase
{
    public const int SPECIFIC_SYMBOL_ATTRIBUTE_WEIGHT = 3;

    private EventSignal<int, bool>? DoChangeCardAttributeValue;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.CRACKER;

    public override bool IsBlockBoardCard => true;

    public override void Init(SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(actions);
        if (isInitialized)
        {
            return;
        }

        base.Init(actions);
        DoChangeCardAttributeValue = actions.DoChangeCardAttributeValue;
    }

    public override void ListenToAdditionalSignals(List<IDisposable> disposables, SolitaireGameSignal signals, SolitaireGameAction actions) =>
        AddHandle(disposables, actions.UndoChangeCardAttributeValue.Listen(UndoLayer));

    /// <summary>A wild card breaks any layer; otherwise every suit of the active card must lie within the layer's.</summary>
    public override bool IsMatch(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        // A card without a registered cracker has nothing to hold it back, so anything matches.
        if (!TryGetCracker(boardCard.InstanceID, out var cracker))
        {
            return true;
        }

        if (activeCard.GetCardType() == CardTypes.WILD_CARD)
        {
            return true;
        }

        var layer = cracker.CurrentLayerSymbol;
        var symbol = SolitaireGameDataUtility.GetCardSymbol(activeCard);
        // Suits are bit flags: HEART against HEART|DIAMOND leaves HEART and matches, while
        // HEART|CLOVER against the same layer also leaves only HEART, which differs from the
        // symbol, and fails.
        return layer == CardSymbol.ANY || (symbol & layer) == symbol;
    }

    /// <summary>
    /// Mirrors the destroy branch of OnMatchWithBlockingAttributeSuccess, so the two conditions
    /// must change together. Ask before that call, since it moves the layer on.
    /// </summary>
    public override bool IsAttributeRemovedAfterMatch(int instanceID) =>
        !TryGetCracker(instanceID, out var cracker) || cracker.layerSymbols is null || cracker.IsOnFinalLayer;

    /// <summary>Breaks the current layer, or destroys the attribute on its final layer.</summary>
    public override bool OnMatchWithBlockingAttributeSuccess(InGameCardData boardCard, InGameActiveCard activeCard)
    {
        if (!TryGetCracker(boardCard.InstanceID, out var cracker))
        {
            return true;
        }

        // A cracker without a layer list counts as being on its final layer and is destroyed by
        // the first match.
        if (cracker.layerSymbols is not null && !cracker.IsOnFinalLayer)
        {
            cracker.GoToNextLayer();
            // The flag is false for a layer broken in play and true when UndoLayer brings one
            // back.
            DoChangeCardAttributeValue?.Fire(boardCard.InstanceID, false);
        }
        else
        {
            DoDestroyAttribute?.Fire(boardCard.InstanceID, DestroyAttributeType.TAKEN);
            TryToRemoveBoardCardAttribute(boardCard.InstanceID);
        }

        return true;
    }

    /// <summary>A single suit weighs 3, a colour 2, any suit 1.</summary>
    public override int GetAttributeWeight(int instanceID)
    {
        if (!TryGetCracker(instanceID, out var cracker))
        {
            // The manager returns 0 for unregistered cards without calling this, so the fallback
            // serves only direct callers.
            return SPECIFIC_SYMBOL_ATTRIBUTE_WEIGHT;
        }

        var layer = cracker.CurrentLayerSymbol;
        var weight = SPECIFIC_SYMBOL_ATTRIBUTE_WEIGHT;
        // Only a complete colour pair lowers the weight: HEART|SPADE stays at 3, HEART|DIAMOND
        // gives 2, and all four suits give 1.
        if (layer.HasFlag(CardSymbol.DIAMOND) && layer.HasFlag(CardSymbol.HEART))
        {
            weight--;
        }

        if (layer.HasFlag(CardSymbol.CLOVER) && layer.HasFlag(CardSymbol.SPADE))
        {
            weight--;
        }

        return weight;
    }

    protected override void ModifyClone(object clone) => ((CardCrackerAttributeSystem)clone).DoChangeCardAttributeValue = null;

    private bool TryGetCracker(int instanceID, out CardCrackerComponent cracker)
    {
        if (TryGetRegisteredAttribute(instanceID, out var attribute))
        {
            cracker = attribute.IntComponents.GetIntComponent<CardCrackerComponent>(CardCrackerComponent.TypeNameCache)!;
            return true;
        }

        // The out value is null when the result is false, so callers must test the result before
        // using it.
        cracker = null!;
        return false;
    }

    private void UndoLayer(int instanceID)
    {
        if (TryGetCracker(instanceID, out var cracker))
        {
            cracker.ReturnToPreviousLayer();
            DoChangeCardAttributeValue?.Fire(instanceID, true);
        }
    }
}
