/*
 * Lets the normal card view write its texts, then passes the same suit colour to the front face's
 * shader through a property block.
 */
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A normal card whose face shader arrow takes the suit colour.</summary>
public sealed class ValueChangerView : NormalCardView
{
    public const string ArrowColorProperty = "_ArrowColor";

    public override void SetViewData(CardViewData viewData)
    {
        base.SetViewData(viewData);
        // Without a suit the card falls to ANY, which ColorOf turns white, matching the texts set
        // by the base call.
        var symbol = viewData.intComponents.TryGetComp<CardSymbolComponent>(out var suit) && suit is not null ? suit.Symbol : global::Solitaire.CardSymbol.ANY;
        SetProperyColor(ColorOf(symbol).Color);
    }

    private void SetProperyColor(Color color)
    {
        if (FrontFace is null)
        {
            return;
        }

        var properties = new MaterialPropertyBlock();
        properties.SetColor(ArrowColorProperty, color);
        FrontFace.SetPropertyBlock(properties);
    }
}
