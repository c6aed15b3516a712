using Engine.Core;
using Engine.Graphics;

namespace Mewbrew.Booster;

/// <summary>The loadout boosters' icons; a key of another family finds none.</summary>
public sealed class BoosterTypeIconDataMap : DataAsset
{
    public List<BoosterIconData> boosterIconList = new();

    public Sprite? GetBoosterIcon(BoosterKey key) => Find(key)?.icon;

    public Sprite? GetGreyScaleBoosterIcon(BoosterKey key) => Find(key)?.greyScaleIcon;

    private BoosterIconData? Find(BoosterKey key) => boosterIconList.FirstOrDefault(entry => (BoosterKey)entry.boosterType == key);
}
