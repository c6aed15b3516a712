using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>The in-game boosters' icons; a key of another family finds none.</summary>
public sealed class IngameBoosterTypeIconDataMap : DataAsset
{
    public List<IngameBoosterIconData> boosterIconList = new();

    public Sprite? GetBoosterIcon(BoosterKey key) => boosterIconList.FirstOrDefault(entry => (BoosterKey)entry.boosterType == key)?.icon;
}
