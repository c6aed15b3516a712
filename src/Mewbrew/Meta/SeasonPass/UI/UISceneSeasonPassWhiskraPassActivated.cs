namespace Mewbrew;

/// <summary>The Whiskra Pass was bought.</summary>
public sealed class UISceneSeasonPassWhiskraPassActivated : UISceneSeasonPassNotice
{
    public const string ScreenName = "UISceneSeasonPassWhiskraPassActivated";
}
