using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>The café boosters' icons; a key of another family finds none.</summary>
public sealed class CafeBoosterTypeIconDataMap : DataAsset
{
    public List<CafeBoosterIconData> boosterIconList = new();

    public Sprite? GetBoosterIcon(BoosterKey key) => boosterIconList.FirstOrDefault(entry => (BoosterKey)entry.boosterType == key)?.icon;
}
