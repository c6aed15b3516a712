namespace Mewbrew;

/// <summary>The season ended with the pass completed.</summary>
public sealed class UISceneSeasonPassExpiredComplete : UISceneSeasonPassNotice
{
    public const string ScreenName = "UISceneSeasonPassExpiredComplete";
}
