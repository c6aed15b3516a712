/*
 * Checks which sprites the season pass screens show for the theme, the level badges and a slot
 * with several rewards. The constructor publishes a theme under a test name, loads the theme
 * database, and installs an asset getter whose mapper is read from a small JSON text. The screen
 * tests then give the season that theme key, build a screen from its template, run Init and
 * Activate, and wait for the picture update before they compare sprite names.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The season pass screens take their pictures from the asset getter: theme, level backgrounds and bundle icons.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassScreenArtTests : IDisposable
{
    private const string Theme = "season_theme_test";

    private readonly SeasonPassBed _bed = new();
    private readonly AssetTestBed _assets;

    public SeasonPassScreenArtTests()
    {
        // The asset bed shares the season bed's statics, so both work on one set of static state.
        _assets = new AssetTestBed(statics: _bed.Statics);
        _assets.Sprite(Theme, [SeasonPassAddressableDatabase.SeasonPassThemeLabel], SeasonPassAssetGetter.BannerSpriteName, SeasonPassAssetGetter.WidgetIconSpriteName);
        var database = new SeasonPassAddressableDatabase();
        StaticContainer.ProjectContainer.Install(database);
        // The database is installed and taken through both stages before the getter is
        // initialised, so the theme is in place when a screen asks for it.
        _assets.Run(database.PreInitializationAsync);
        _assets.Run(database.InitializationAsync);

        var getter = new SeasonPassAssetGetter
        {
            Mapper = SeasonPassAssetDataMapper.Read(
                "{\"IconMap\":[{\"Key\":\"INT_COIN\",\"ParameterIcons\":[{\"Key\":\"DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY\",\"Value\":\"WHIRLWIND\",\"Parameters\":[\"INT_COIN\",\"WHIRLWIND\"]}]}],"
                + "\"LevelBackgrounds\":[\"bg-0\",\"bg-1\",\"bg-2\"]}",
                name => name is null ? null : Sprite.FromTexture(Texture2D.White) with { Name = name }),
        };
        StaticContainer.ProjectContainer.Install(getter);
        _bed.Statics.Run(getter.Initialize);
        AppEventsManager.Initialize();
        StaticContainer.ProjectContainer.Install(new BookKeepingUIData());
    }

    public void Dispose()
    {
        // The asset bed goes first because it was built on the season bed's statics.
        _assets.Dispose();
        _bed.Dispose();
    }

    [Fact]
    public void The_pass_shows_level_backgrounds_the_theme_s_widget_icon_and_a_bundle_s_icon()
    {
        // Seven milestones are needed because level 6 is the first to use the second shared
        // background.
        _bed.Season(SeasonPassBed.Milestone(0), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10), SeasonPassBed.Milestone(10)).AssetsKey = Theme;
        _bed.System.AssetsDownloaded = () => Task.FromResult(true);
        _bed.System.AddCurrentSeasonPassPoints(20);
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));

        var root = SeasonPassBed.ScreenRoot("Season Pass Screen");
        SeasonPassScreenTemplates.Build(root);
        var screen = root.GetComponent<UISceneSeasonPass>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        var theme = root.GetComponentsInChildren<UISeasonPassThemeImage>().Single();
        // The theme picture is set by a task that Activate leaves running, so the test finishes it
        // before looking at the sprite.
        _bed.Statics.Run(() => theme.CurrentUpdate!);

        // The theme's sprites are cut from its own picture, so they bear the theme's name.
        Assert.Equal(Theme, theme.Target!.Sprite!.Name);
        // 20 points pass level 0 and the two levels of 10 after it. The player is at level 2,
        // which falls in the group from 1 to 5.
        Assert.Equal("bg-1", screen.LevelBadge!.Sprite!.Name);
        var badges = screen.Rows.Select(row => (row.Name, row.Transform.Find("Level Badge/Badge")!.SceneObject.GetComponent<Image>()!.Sprite!.Name)).ToList();
        // Five levels to a background: level 0 has its own, 1 to 5 the first, 6 on the second.
        Assert.Equal(
            [("Progression Reward - 0", "bg-0"), ("Progression Reward - 1", "bg-1"), ("Progression Reward - 2", "bg-1"), ("Progression Reward - 3", "bg-1"),
                ("Progression Reward - 4", "bg-1"), ("Progression Reward - 5", "bg-1"), ("Progression Reward - 6", "bg-2")],
            badges);
    }

    [Fact]
    public void The_start_screen_shows_the_theme_s_own_banner()
    {
        _bed.Season(SeasonPassBed.Milestone(10)).AssetsKey = Theme;
        var root = new SceneObject("Start");
        SeasonPassSmallScreenTemplates.BuildStart(root);
        var screen = root.GetComponent<UISceneSeasonPassStart>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        // As on the main screen, the banner arrives through a task, and the sprite can be checked
        // once that has finished.
        _bed.Statics.Run(() => screen.CurrentImageUpdate!);

        Assert.Equal(Theme, screen.SeasonImage!.Sprite!.Name);
        Assert.True(screen.SeasonImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_slot_of_several_rewards_shows_the_matching_bundle_icon_and_a_single_reward_itself()
    {
        IPlayerTransactionData coins = new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100, null);
        IPlayerTransactionData booster = new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY, 1, "whirlwind");
        IPlayerTransactionData other = new PlayerTransactionData(PlayerDataKeys.DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY, 1, "remove_cards");

        // Null entries are passed over, which leaves a single reward, and that same object is
        // returned.
        Assert.Same(coins, SeasonPassAssetGetter.ShownReward([null, coins]));
        // The pair matches the icon map although the rewards come in the other order and the
        // booster is in lower case; the upper-case value is the one written in the map.
        Assert.Equal("WHIRLWIND", SeasonPassAssetGetter.ShownReward([booster, coins])?.DataStringValue);
        // No entry of the map covers remove_cards with coins, so the slot falls back to its first
        // reward.
        Assert.Same(other, SeasonPassAssetGetter.ShownReward([other, coins]));
        Assert.Null(SeasonPassAssetGetter.ShownReward(null));
    }
}
