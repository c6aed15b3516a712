/*
 * Writes the turns left into the countdown text, and leaves the text as it was if the data has no
 * turn component.
 */
using System.Globalization;
using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A bomb and its countdown of turns.</summary>
public sealed class BombAttributeView : AttributeViewBase
{
    public TextRenderer? textCountdown;

    public override bool DisableFrontFace => false;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.BOMB;

    public override void SetAttributeData(AttributeViewData data)
    {
        if (textCountdown is null || !data.attributeData.IntComponents.TryGetComp<CardTurnComponent>(out var turn) || turn is null)
        {
            return;
        }

        textCountdown.Text = turn.turnCount.ToString(CultureInfo.InvariantCulture);
        // At 3 turns the text shows "3"; at zero or below its object is hidden.
        textCountdown.SceneObject.SetActive(turn.turnCount > 0);
    }
}
