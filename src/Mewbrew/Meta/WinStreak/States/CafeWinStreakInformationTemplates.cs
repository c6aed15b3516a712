using Engine.Core;

namespace Mewbrew;

/// <summary>The win streak's information screen: its terms and its close button's name.</summary>
public static class CafeWinStreakInformationTemplates
{
    public const string TitleTerm = "@ui/WinStreak/information/title";
    public const string MessageTerm = "@ui/WinStreak/information/message";
    public const string CloseButtonName = "Win Streak Information Close Button";

    /// <summary>The win streak's own information screen under the names the café state opens.</summary>
    public static void Build(SceneObject root) => UISceneWinStreakInformation.Compose(root, TitleTerm, MessageTerm, CloseButtonName);
}
