using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The ended leaderboard's result: its terms and continue button, composed by the pop-up templates.</summary>
public static class LeaderboardConclusionTemplates
{
    public const string TitleTerm = "@ui/Leaderboard/conclusion_title";
    public const string MessageTerm = "@ui/Leaderboard/conclusion_message";
    public const string ClaimButtonName = "Leaderboard Conclusion Claim Button";

    public static void Build(SceneObject root) => LeaderboardPopupTemplates.BuildConclusion(root);
}
