using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Game.Solitaire.Views.Screens;
using Velmora;

namespace Mewbrew.Tests.Meta.WinStreak;

[Collection(StaticStateCollection.Name)]
public sealed class WinStreakScreenTests : IDisposable
{
    private readonly WinStreakBed _bed = new();
    private readonly ScreenBed _screens;

    public WinStreakScreenTests()
    {
        _screens = new ScreenBed(_bed.Statics);
        var container = StaticContainer.ProjectContainer;
        container.Install(_bed.System);
        container.Install(_bed.Context);
        container.Install(_bed.Properties);
        container.Install(_bed.Evaluator);
        container.Install(new WinStreakAssetDataMapper());
    }

    public void Dispose()
    {
        AppEventsManager.Dispose();
        _bed.Dispose();
    }

    private static WinStreakConfigData Config()
    {
        var config = WinStreakBed.Config(12);
        config.TitleTerm = "@ui/WinStreak/title";
        var milestones = config.Events![0].Milestones!;
        for (var index = 0; index < milestones.Count; index++)
        {
            milestones[index].Perks = [new PerkRewardData { Key = WinStreakConst.PERK_EXTRA_DECK_ON_START_GAME, NumValue = index + 1 }];
        }

        return config;
    }

    [Fact]
    public void At_milestone_zero_the_panel_shows_no_icon_but_the_countdown_and_it_hides_when_the_countdown_ends()
    {
        _bed.StartAt(Config(), 0);
        var panel = UIWinStreakPanel.Compose(new SceneObject("Panel"));

        _bed.Statics.Run(() => panel.SetLayoutElementData(null, null));

        Assert.False(panel.RewardIconImage!.SceneObject.ActiveSelf);
        Assert.Equal("10m 00s", panel.SceneObject.GetComponentsInChildren<UIText>(true).Single(text => text.SceneObject.Name == "Win Streak Time Left").Text);
        _bed.Clock.Advance(TimeSpan.FromSeconds(600));
        _screens.Advance(1.2);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.IsBusy);
    }

    [Fact]
    public void The_information_screen_shows_the_ladder_highest_first_with_the_tier_reached_on_and_closes_at_the_end()
    {
        _bed.StartAt(Config(), 3);

        var screen = _screens.Open(root =>
        {
            UISceneWinStreakInformation.Compose(root, CafeWinStreakInformationTemplates.TitleTerm, CafeWinStreakInformationTemplates.MessageTerm, CafeWinStreakInformationTemplates.CloseButtonName);
            return root.GetComponent<UISceneWinStreakInformation>()!;
        });

        var rows = screen.MilestoneLayoutElements;
        Assert.Equal([5, 4, 3, 2, 1], screen.Ladder!.Children
            .Select(child => child.SceneObject.Name).Where(name => name.StartsWith(UISceneWinStreakInformation.MilestoneRowName, StringComparison.Ordinal))
            .Select(name => int.Parse(name[(UISceneWinStreakInformation.MilestoneRowName.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal([false, false, true, null, null], rows.Select(row => row.IsOn));
        Assert.Equal(3, screen.TierIconAnimator!.GetInteger(UISceneWinStreakInformation.TierParameter));
        Assert.Equal("@ui/WinStreak/title", screen.TitleLocalize!.Term);
        Assert.Null(rows[0].Perks[0].Amount);
        Assert.Equal("x2", rows[1].Perks[0].Amount!.Text);

        _bed.Clock.Advance(TimeSpan.FromSeconds(600));
        _screens.Advance(1.2);
        Assert.Contains(PlayerAction.CLOSE_THIS_WINDOW, _screens.Published);
    }
}
