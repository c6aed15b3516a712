namespace Mewbrew;

/// <summary>Which screen a collected reward flies on; it picks the presentation's look.</summary>
public enum UICollectRewardScreenType
{
    STAR_CHEST = 6,
    SOLITAIRE_WIN = 12,
    CHAPTER_QUEST = 13,
}
