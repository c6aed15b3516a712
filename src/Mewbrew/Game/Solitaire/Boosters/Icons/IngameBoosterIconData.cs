using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>An in-game booster's icon.</summary>
public sealed class IngameBoosterIconData
{
    public IngameBoosterType boosterType;
    public Sprite? icon;
}
