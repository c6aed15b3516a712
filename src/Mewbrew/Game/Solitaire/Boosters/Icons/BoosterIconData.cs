using Engine.Graphics;
using Solitaire;

namespace Mewbrew.Booster;

/// <summary>A loadout booster's icon, and the grey one shown while it is locked.</summary>
public sealed class BoosterIconData
{
    public BoosterType boosterType;
    public Sprite? icon;
    public Sprite? greyScaleIcon;
}
