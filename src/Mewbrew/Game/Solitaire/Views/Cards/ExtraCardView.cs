using System.Globalization;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A card that adds cards to the deck and shows how many.</summary>
public sealed class ExtraCardView : CardViewBase
{
    public Engine.Graphics.TextRenderer? textAddDeckCount;

    public override void SetViewData(CardViewData viewData)
    {
        if (textAddDeckCount is not null && viewData.intComponents.TryGetComp<CardExtraDeckComponent>(out var extra) && extra is not null)
        {
            textAddDeckCount.Text = extra.AddDeckCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
