using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>The café income's icon for a multiplier: its own, else the nearest one's; a negative multiplier is not ready yet.</summary>
public sealed class CafeIncomeIconDataMapper : DataAsset
{
    public Sprite? notReadyIcon;
    public Dictionary<double, Sprite?> map = new();

    /// <summary>Scans the map in its order, so of two keys equally near the later one wins.</summary>
    public Sprite? GetIconBasedOnIncomeMultiplier(double multiplier)
    {
        if (multiplier < 0)
        {
            return notReadyIcon;
        }

        if (map.TryGetValue(multiplier, out var exact))
        {
            return exact;
        }

        Sprite? nearest = null;
        var distance = double.MaxValue;
        foreach (var (key, sprite) in map)
        {
            var gap = Math.Abs(key - multiplier);
            if (gap <= distance)
            {
                (nearest, distance) = (sprite, gap);
            }
        }

        return nearest;
    }
}
