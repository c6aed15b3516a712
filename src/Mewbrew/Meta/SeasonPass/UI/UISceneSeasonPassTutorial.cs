namespace Mewbrew;

/// <summary>The season pass explained; continue closes it.</summary>
public sealed class UISceneSeasonPassTutorial : UISceneSeasonPassNotice
{
    public const string ScreenName = "UISceneSeasonPassTutorial";
}
