/*
 * Checks the leaderboard theme cache, the loading of shipped themes, and the solitaire background
 * that reads its table picture from that cache. The shared cache gets a loader that records the
 * keys it is asked for, so a test can tell a real load from a cache hit. Entries go by challenge
 * number while the loader goes by asset key, and several tests depend on that difference. Two
 * tests build a cache of their own, because they need another loader or the parameterless
 * constructor.
 */
using Engine.Graphics;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>Themes cached by challenge number, marked and released at a scene change, keys limited to the catalogue.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardThemeCacheSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _loaded = new();
    private readonly LeaderboardThemeCacheSystem _cache;

    public LeaderboardThemeCacheSystemTests()
    {
        // The loader answers at once with data whose ID repeats the key, so the entry found under
        // a challenge number shows which key filled it.
        _cache = new LeaderboardThemeCacheSystem(key =>
        {
            _loaded.Add(key);
            return new LeaderboardChallengeAssetData { ID = key };
        });
        _cache.Initialize();
    }

    public void Dispose()
    {
        _cache.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// The first question starts the load but still answers false, even though this loader finishes
    /// immediately. Only the second question sees the entry, and the single recorded key proves
    /// that it did not load again.
    /// </summary>
    [Fact]
    public void A_theme_not_cached_answers_false_then_true_and_loads_once()
    {
        var challenge = Challenge(2, "theme_kingcat");

        Assert.False(_cache.IsCachedReady(challenge));
        Assert.True(_cache.IsCachedReady(challenge));
        Assert.Equal(["theme_kingcat"], _loaded);
        Assert.Equal("theme_kingcat", _cache.GetCacheAssetData(2)!.ID);
    }

    [Fact]
    public void A_theme_marked_for_release_and_asked_again_before_the_scene_change_stays()
    {
        _cache.TryToCacheLeaderboardTheme(Challenge(1, "theme_teacup"));
        _cache.TryToCacheLeaderboardTheme(Challenge(3, "theme_starlight"));
        _cache.AddToMarkedForRelease(1);
        _cache.AddToMarkedForRelease(3);
        _cache.AddToMarkedForRelease(3);

        // Asking by number takes challenge 1 off the release list, so the question has to come
        // before the signal. Challenge 3 was marked twice and is not asked for, so the signal
        // releases it and leaves the list empty.
        Assert.True(_cache.IsCachedReady(1));
        GameSignal.changeSceneBeforeSignal.Fire("3-Cafe-Main", "4-Solitaire", true);

        Assert.Equal((true, false), (_cache.IsCachedReady(1), _cache.IsCachedReady(3)));
        Assert.Empty(_cache.MarkedForRelease);
    }

    /// <summary>
    /// Path separators, a parent folder step and an empty key are turned away before the loader
    /// runs, so no entry appears and the refused key ends the logged message.
    /// </summary>
    [Theory]
    [InlineData("../theme")]
    [InlineData("themes/teacup")]
    [InlineData("themes\\teacup")]
    [InlineData("")]
    public void A_key_that_is_not_a_catalogue_key_is_refused_and_logged_and_loads_nothing(string key)
    {
        using var log = new LogCapture();

        _cache.TryToCacheLeaderboardTheme(Challenge(1, key));

        Assert.Empty(_loaded);
        Assert.Null(_cache.GetCacheAssetData(1));
        Assert.Contains(LeaderboardThemeCacheSystem.RefusedKeyMessage + key, log.Errors);
    }

    [Theory]
    [InlineData("theme_teacup")]
    [InlineData("theme_kingcat")]
    [InlineData("theme_starlight")]
    public void A_shipped_theme_brings_its_title_pictures_and_its_card_table(string key)
    {
        var theme = LeaderboardThemeAssets.Load(key);

        Assert.Equal(key, theme!.ID);
        Assert.Equal((LeaderboardThemeAssets.TitleLeftSprite, LeaderboardThemeAssets.TitleRightSprite, LeaderboardThemeAssets.SolitaireBackgroundSpriteName),
            (theme.IconEvent1?.Name, theme.IconEvent2?.Name, theme.SolitaireBackgroundSprite?.Name));
        Assert.Equal(LeaderboardThemeAssets.BackgroundSprite, theme.Background?.Name);
        var illustration = theme.AnnouncementIllustrationPrefab!;
        Assert.True(illustration.IsTemplate);
        Assert.Equal(LeaderboardThemeAssets.AnnouncementIllustrationSprite, illustration.GetComponent<Engine.UI.Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_key_with_no_theme_in_the_content_caches_nothing()
    {
        var cache = new LeaderboardThemeCacheSystem();

        cache.TryToCacheLeaderboardTheme(Challenge(9, "theme_missing"));

        // A failed load is remembered as an entry without data. Ready therefore means that the
        // attempt is over, and callers still have to handle null from GetCacheAssetData.
        Assert.True(cache.IsCachedReady(9));
        Assert.Null(cache.GetCacheAssetData(9));
    }

    [Fact]
    public void A_leaderboard_level_lays_the_running_competition_s_table_and_none_without_a_theme()
    {
        var table = Sprite.FromTexture(Texture2D.FromPixels("table", 1, 1, [40, 30, 90, 255]));
        // Only theme_kingcat has a table here; another key makes the loader return null.
        var themed = new LeaderboardThemeCacheSystem(key => key == "theme_kingcat" ? new LeaderboardChallengeAssetData { ID = key, SolitaireBackgroundSprite = table } : null);
        LeaderboardSystem Running(string key) => new() { RunningLeaderboards = [new RunningLeaderboardBase { Challenge = Challenge(2, key) }] };

        var background = new LeaderboardSolitaireBackgroundImageSystem(() => Running("theme_kingcat"), () => themed);
        background.InitData();
        Assert.Same(table, _statics.Run(background.GetSolitaireBackgroundSprite));

        // Both running competitions use challenge number 2. Without this removal the second one
        // would find the kingcat entry under that number and get its table.
        themed.RemoveCache(2);
        var plain = new LeaderboardSolitaireBackgroundImageSystem(() => Running("theme_teacup"), () => themed);
        plain.InitData();
        Assert.Null(_statics.Run(plain.GetSolitaireBackgroundSprite));

        // With no running leaderboard there is no challenge to look up, and the sprite is null
        // again.
        var none = new LeaderboardSolitaireBackgroundImageSystem(() => new LeaderboardSystem(), () => themed);
        none.InitData();
        Assert.Null(_statics.Run(none.GetSolitaireBackgroundSprite));
    }

    private static LeaderboardChallenge Challenge(int number, string key) =>
        new() { ChallengeNumber = number, CreativeSettings = new LeaderboardChallengeCreativeSettings { AssetKey = key } };
}
