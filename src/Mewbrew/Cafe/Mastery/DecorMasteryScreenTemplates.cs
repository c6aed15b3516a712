/*
 * Builds the mastery popup in code and hands its parts to the UIDecorProgressionMastery component.
 * Build lays out the panel from top to bottom, and Badge makes the level and rank texts for both
 * sides. Positions are fractions of the parent, so moving one part means checking its neighbours.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>The mastery popup: the title over two level badges (old, arrow, new), each with its rank title, and a collect button.</summary>
public static class DecorMasteryScreenTemplates
{
    public const string TitleTerm = "@decor_mastery/title";
    public const string HeadlineTerm = "@decor_mastery/levelup";
    public const string CollectTerm = "@decor_mastery/collect";
    public const string CollectButtonName = "Decor Mastery Collect Button";
    public const string BadgeSprite = "decor-mastery-badge";
    public const string ArrowSprite = "decor-mastery-arrow";
    public const string CheckSprite = "decor-mastery-check";

    public static void Build(SceneObject root)
    {
        var screen = Screen<UIDecorProgressionMastery>(root, HeadlineTerm, out var panel, new Vector2(0.1f, 0.22f), new Vector2(0.9f, 0.78f));
        // No term is given here, unlike the headline and the button; the text is reached through
        // TitleText.
        screen.TitleText = Text(panel, "Mastery Title", 28, TextAnchor.MiddleCenter);
        Place(screen.TitleText.SceneObject, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.86f));

        (screen.LevelText, screen.RankTitleText) = Badge(panel, "Previous", 0.08f, 0.4f);
        // Fits the gap between the badges, which end at 0.4 and start again at 0.6.
        ButtonIcons.Icon(panel, "Mastery Arrow", ArrowSprite, new Vector2(0.42f, 0.42f), new Vector2(0.58f, 0.56f));
        (screen.NextLevelText, screen.NextRankTitleText) = Badge(panel, "Next", 0.6f, 0.92f);

        screen.CloseButton = Button(panel, CollectButtonName, ButtonColor, CollectTerm);
        Place(screen.CloseButton.SceneObject, new Vector2(0.28f, 0.05f), new Vector2(0.72f, 0.17f));
    }

    /// <summary>A level badge with its number on the star and its rank title under it.</summary>
    private static (UIText Level, UIText Rank) Badge(Transform panel, string name, float left, float right)
    {
        // Both callers pass a width of 0.32, mirrored around the panel's middle.
        var badge = ButtonIcons.Icon(panel, name + " Badge", BadgeSprite, new Vector2(left, 0.33f), new Vector2(right, 0.66f)).SceneObject;
        var level = Text(badge.Transform, name + " Level", 30, TextAnchor.MiddleCenter);
        // Measured within the badge, not the panel: for the previous badge, 0.2 to 0.8 of its
        // width is about 0.14 to 0.34 of the panel.
        Place(level.SceneObject, new Vector2(0.2f, 0.4f), new Vector2(0.8f, 0.78f));
        var rank = Text(panel, name + " Rank", 20, TextAnchor.MiddleCenter);
        // Child of the panel, so it can be wider than the badge: 0.04 to 0.44 and 0.56 to 0.96,
        // which keeps the two titles apart. Its top at 0.32 stays just under the badge's bottom at
        // 0.33.
        Place(rank.SceneObject, new Vector2(left - 0.04f, 0.22f), new Vector2(right + 0.04f, 0.32f));
        return (level, rank);
    }
}
