/*
 * Builds the announcement window from its template and drives its art component directly through
 * Show, with a theme or with null, then checks the title halves, background and illustration. No
 * container or leaderboard is needed, since the theme is passed in by hand. Show may be called
 * repeatedly on one window, and each call must replace what the previous one left.
 */
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards.UI;

/// <summary>The announcement window dressed in the joinable challenge's theme, and its own look without one.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UILeaderboardAnnouncementArtTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static Sprite Picture(string name) => Sprite.FromTexture(Texture2D.FromPixels(name, 1, 1, [40, 30, 90, 255]));

    private static UILeaderboardAnnouncementArt Open()
    {
        var root = new SceneObject(FeatureWindowTemplates.LeaderboardTitleTerm);
        FeatureWindowTemplates.BuildLeaderboardAnnouncement(root);
        return root.GetComponent<UILeaderboardAnnouncementArt>()!;
    }

    /// <summary>
    /// Each picture is a separate sprite, so a title half mixed up with the other or with the
    /// background would show.
    /// </summary>
    private static LeaderboardChallengeAssetData Theme()
    {
        var theme = new LeaderboardChallengeAssetData { ID = "theme_starlight", IconEvent1 = Picture("star"), IconEvent2 = Picture("moon"), Background = Picture("sky") };
        var template = SceneObject.CreateTemplate("illustration");
        template.AddComponent<Engine.UI.Image>().Sprite = Picture("shooting star");
        theme.AnnouncementIllustrationPrefab = template;
        return theme;
    }

    [Fact]
    public void A_theme_shows_its_title_halves_background_and_one_illustration_in_place_of_the_window_icon_even_when_opened_again()
    {
        var art = Open();
        var theme = Theme();

        art.Show(theme);
        // The second call must swap the illustration rather than stack another one beside it.
        art.Show(theme);

        Assert.Equal([theme.IconEvent1, theme.IconEvent2], art.TitleBackgroundImages.Select(image => image!.Sprite));
        Assert.True(art.TitleBackgroundImages.All(image => image!.SceneObject.ActiveSelf));
        Assert.Equal((theme.Background, true), (art.BackgroundImage!.Sprite, art.BackgroundImage.SceneObject.ActiveSelf));
        // Destroyed children are skipped, so this counts living illustrations, and the next check
        // ties the first child to the one the component holds.
        Assert.Single(art.IllustrationContainer!.Children, child => !child.SceneObject.IsDestroyed);
        Assert.Same(art.Illustration!.Transform, art.IllustrationContainer.GetChild(0));
        // The window's own icon gives way to the theme's illustration.
        Assert.False(art.DefaultIllustration!.ActiveSelf);
    }

    [Fact]
    public void Without_a_theme_the_window_keeps_its_icon_and_shows_no_theme_art()
    {
        var art = Open();
        // A theme is shown first so that the null call has something to clear; on a fresh window
        // the checks could pass without any clearing.
        art.Show(Theme());

        art.Show(null);

        Assert.Null(art.Illustration);
        Assert.True(art.DefaultIllustration!.ActiveSelf);
        Assert.False(art.BackgroundImage!.SceneObject.ActiveSelf);
        Assert.True(art.TitleBackgroundImages.All(image => !image!.SceneObject.ActiveSelf));
    }
}
