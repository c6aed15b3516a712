/*
 * Opens each leaderboard popup from its template and checks what it takes from the challenge
 * behind it: title art, localization terms, timer, final rank or background. The constructor
 * caches one theme and installs the bookkeeping, leaderboard system, theme cache and game service.
 * A test then sets the state its screen reads, through Joinable, Ended or RunningLeaderboards, and
 * only afterwards calls Open, which builds, initializes and activates the screen. Each screen is
 * also opened with its challenge or result missing or not valid, to see what it shows then.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards.UI.Screens;

/// <summary>The announcement, conclusion, information and blocker, each dressed from the challenge it is about.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardPopupScreensTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingLeaderboard _book = new();
    private readonly LeaderboardSystem _system = new();
    private readonly LeaderboardChallengeAssetData _theme;

    public LeaderboardPopupScreensTests()
    {
        // The event manager has to be initialized before a test can listen for published player
        // actions.
        AppEventsManager.Initialize();
        _theme = new LeaderboardChallengeAssetData { ID = "theme_kingcat", IconEvent1 = Picture("crown"), IconEvent2 = Picture("cat"), Background = Picture("hall") };
        // The illustration is a template that the announcement instantiates under its container,
        // so the theme itself keeps the prefab.
        var illustration = SceneObject.CreateTemplate("illustration");
        illustration.AddComponent<Image>().Sprite = Picture("cup");
        _theme.AnnouncementIllustrationPrefab = illustration;
        // The loader knows a single key and returns null for others. Caching through Challenge(2)
        // here means the theme is ready before any screen asks for it.
        var themes = new LeaderboardThemeCacheSystem(key => key == "theme_kingcat" ? _theme : null);
        _statics.Run(() => themes.TryToCacheLeaderboardTheme(Challenge(2)));
        var container = StaticContainer.ProjectContainer;
        container.Install(_book);
        container.Install(_system);
        container.Install(themes);
        container.Install<IGameService>(new SignedInAs("me"));
    }

    public void Dispose() => _statics.Dispose();

    private static Sprite Picture(string name) => Sprite.FromTexture(Texture2D.FromPixels(name, 1, 1, [40, 30, 90, 255]));

    private static LeaderboardChallenge Challenge(int number) => new()
    {
        ChallengeNumber = number,
        ChallengeType = nameof(MissionType.WIN_LEVEL),
        CreativeSettings = new LeaderboardChallengeCreativeSettings { MainTitleKey = "@title/" + number, AnnouncementDescriptionKey = "@about/" + number, AnnouncementHintKey = "@hint/" + number, AssetKey = "theme_kingcat" },
    };

    /// <summary>
    /// The build action must add a T to the root, since the component is fetched from there. Init
    /// is run to its end before Activate, so the screen is never activated half prepared.
    /// </summary>
    private T Open<T>(Action<SceneObject> build)
        where T : UISceneBase
    {
        var root = new SceneObject(typeof(T).Name);
        build(root);
        var screen = root.GetComponent<T>()!;
        _statics.Run(screen.Init);
        screen.Activate();
        return screen;
    }

    /// <summary>
    /// Returns the leaderboard it installs so that a test can change the time left while the screen
    /// is open.
    /// </summary>
    private ValidActiveLeaderboard Joinable(int optInLeft)
    {
        var active = new ValidActiveLeaderboard { ChallengeNumber = 2, Challenge = Challenge(2), OptInTimeLeft = optInLeft };
        _system.ValidActiveLeaderboard = active;
        return active;
    }

    [Fact]
    public void The_announcement_shows_the_challenge_s_art_and_texts_and_opening_again_replaces_its_illustration()
    {
        Joinable(300);
        var screen = Open<UILeaderboardAnnouncement>(LeaderboardPopupTemplates.BuildAnnouncement);
        // Closing and reopening activates the same screen twice, which would leave two
        // illustrations if the first were not removed.
        screen.Deactivate();
        screen.Activate();

        Assert.Equal([_theme.IconEvent1, _theme.IconEvent2], screen.TitleBackgroundImages.Select(image => image!.Sprite));
        Assert.Equal(("@title/2", "@about/2", "@hint/2"), (screen.MainTitleLocalizeText!.Term, screen.AnnouncementDescriptionText!.Term, screen.AnnouncementHintText!.Term));
        // Destroyed children are left out of the count, so only a second living illustration would
        // fail this.
        Assert.Single(screen.IllustrationContainer!.Children, child => !child.SceneObject.IsDestroyed);
        Assert.Same(screen.Illustration!.Transform, screen.IllustrationContainer.GetChild(0));
        // 300 seconds left reads as five minutes.
        Assert.Equal("05m 00s", screen.TimerText!.textTimer!.Text);
    }

    [Fact]
    public void The_time_left_to_join_reaching_0_hides_join_and_leaves_close()
    {
        var active = Joinable(2);
        var screen = Open<UILeaderboardAnnouncement>(LeaderboardPopupTemplates.BuildAnnouncement);
        Assert.True(screen.JoinButton!.SceneObject.ActiveSelf);

        active.OptInTimeLeft = 0;
        // Slightly more than one second, so the timer passes a whole second and picks up the new
        // time left.
        _statics.Host.StepSeconds(1.1);

        Assert.Equal((false, true, "00m 00s"), (screen.JoinButton.SceneObject.ActiveSelf, screen.CloseButton!.SceneObject.ActiveSelf, screen.TimerText!.textTimer!.Text));
    }

    /// <summary>
    /// No Joinable call here, so the system has no active leaderboard: the window logs an error and
    /// keeps its default title.
    /// </summary>
    [Fact]
    public void The_announcement_without_an_active_leaderboard_says_so_and_shows_no_challenge()
    {
        var screen = Open<UILeaderboardAnnouncement>(LeaderboardPopupTemplates.BuildAnnouncement);

        Assert.Contains(UILeaderboardAnnouncement.NoActiveLeaderboardMessage, _statics.Errors);
        Assert.Equal(FeatureWindowTemplates.LeaderboardTitleTerm, screen.MainTitleLocalizeText!.Term);
        Assert.Null(screen.Illustration);
    }

    /// <summary>
    /// Queues an ended leaderboard for challenge 2 whose theme counts as cached. The page is the
    /// final ranking, with ranks counted from 0.
    /// </summary>
    private void Ended(params LeaderboardPlayerData[] page) => _book.PendingExpiredList.Add(new PendingLeaderboardExpiredData
    {
        ChallengeData = Challenge(2),
        IsThemeCached = true,
        LeaderboardProgressData = new LeaderboardProgressData { RankingList = [.. page] },
    });

    [Fact]
    public void The_conclusion_shows_the_player_s_final_rank_under_the_ended_challenge_s_art_and_continue_claims()
    {
        Ended(new LeaderboardPlayerData { PlayerID = "rival", Rank = 0 }, new LeaderboardPlayerData { PlayerID = "me", Rank = 1 });
        var claims = 0;
        // Other player actions may be published as well, so only CLAIM_LEADERBOARD adds to the
        // count.
        using var listen = AppEventsManager.Evt_OnPlayerActionPublished!.Listen((action, _) => claims += action == PlayerAction.CLAIM_LEADERBOARD ? 1 : 0);
        var screen = Open<UILeaderboardConclusion>(LeaderboardPopupTemplates.BuildConclusion);

        // The signed-in player "me" has stored rank 1, which is shown as 2.
        Assert.Equal(("2", 2), (screen.BigRankText!.Text, screen.ShownRank));
        Assert.Equal([_theme.IconEvent1, _theme.IconEvent2], screen.TitleBackgroundImages.Select(image => image!.Sprite));
        screen.ContinueButton!.OnClick.Invoke();
        Assert.Equal(1, claims);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_conclusion_without_a_result_or_without_the_player_in_it_leaves_the_rank_unset(bool withResult)
    {
        if (withResult)
        {
            Ended(new LeaderboardPlayerData { PlayerID = "rival", Rank = 0 });
        }

        var screen = Open<UILeaderboardConclusion>(LeaderboardPopupTemplates.BuildConclusion);

        Assert.Null(screen.ShownRank);
        Assert.Equal(string.Empty, screen.BigRankText!.Text);
        // Only a missing result is logged as an error; a result without the player leaves the rank
        // empty quietly.
        Assert.Equal(!withResult, _statics.Errors.Contains(UILeaderboardConclusion.NoPendingExpiredMessage));
    }

    /// <summary>
    /// A running challenge that is not valid is passed over, and the window shows its own
    /// information title.
    /// </summary>
    [Theory]
    [InlineData(true, "@title/2")]
    [InlineData(false, FeatureWindowTemplates.LeaderboardInformationTitleTerm)]
    public void The_information_takes_the_running_challenge_s_title_only_while_it_is_valid(bool valid, string title)
    {
        _system.RunningLeaderboards = [new RunningLeaderboardBase { Ready = true, Challenge = Challenge(2), IsValid = valid }];

        var screen = Open<UILeaderboardInformation>(LeaderboardPopupTemplates.BuildInformation);

        Assert.Equal(title, screen.TitleTextLocalize!.Term);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void The_blocker_shows_the_running_or_else_the_active_challenge_s_background_and_with_neither_keeps_its_own(bool running, bool active, bool themed)
    {
        if (running)
        {
            // The saved version 2 matches the challenge's number 2.
            _system.RunningLeaderboards = [new RunningLeaderboardBase { Ready = true, Challenge = Challenge(2), SavedProgress = new LeaderboardSavedProgress { ChallengeVersion = 2 } }];
        }

        if (active)
        {
            Joinable(300);
        }

        var screen = Open<UILeaderboardBlocker>(LeaderboardPopupTemplates.BuildBlocker);

        // Compared by reference, so the case without any challenge shows that the background is
        // not the theme's.
        Assert.Equal(themed, ReferenceEquals(_theme.Background, screen.BackgroundImage!.Sprite));
    }

    /// <summary>
    /// Always signed in under the given id, which must match a PlayerID in the ended page for the
    /// conclusion to find a rank.
    /// </summary>
    private sealed class SignedInAs(string id) : IGameService
    {
        public bool IsInitialized() => true;

        public bool IsSignedIn() => true;

        public Task<bool> InitGameService() => Task.FromResult(true);

        public void SetIDAndToken(string id, string token)
        {
        }

        public Task<string?> ChangePlayerName(string newName) => Task.FromResult<string?>(newName);

        public Task<GameServicePlayerData?> SignIn() => Task.FromResult(GetPlayerData());

        public GameServicePlayerData? GetPlayerData() => new() { PlayerID = id };

        public void SignOut()
        {
        }
    }
}
