using Engine.Graphics;

namespace Mewbrew;

/// <summary>The icons of daily missions. No mission icon art exists yet, so every mission shows none.</summary>
public class DailyMissionAssetGetter
{
    public virtual Sprite? GetIcon(MissionType type, DailyMissionData mission) => null;
}
