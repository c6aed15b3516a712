/*
 * Shows the level given by the base class's setup or a level-up animation, formatted
 * culture-independently; without a text target it does nothing.
 */
using System.Globalization;
using Engine.Localization;

namespace Mewbrew;

/// <summary>Writes the level in decimal digits.</summary>
public sealed class UIDependantLevelHandlerComponent : UIDependantLevelHandlerComponentBase<IConfigurableLevelIndicator>
{
    public ITextTarget? _levelText;

    public override void SetLevel(int level)
    {
        if (_levelText is not null)
        {
            _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
