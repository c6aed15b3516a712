/*
 * Checks two small season pass widgets against a SeasonPassSystem whose availability and unclaimed
 * counts are set by hand. The constructor installs that system in the project container before a
 * test adds a widget. Both widgets update asynchronously, so each test triggers the update, runs
 * the host until CurrentUpdate has finished, and only then reads what is active. Disposing the
 * statics ends each test's shared state.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>The unclaimed-reward badge and the objects shown by the season pass's availability.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassSmallWidgetsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SeasonPassSystem _pass = new();

    public SeasonPassSmallWidgetsTests() => StaticContainer.ProjectContainer.Install(_pass);

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(true, 0, false, false)]
    [InlineData(true, 0, true, true)]
    [InlineData(true, 2, false, true)]
    [InlineData(false, 2, true, false)]
    public void The_badge_shows_while_available_with_something_to_claim_or_when_asked_to_show_zero(bool available, int unclaimed, bool showZero, bool shown)
    {
        _pass.Available = available;
        _pass.SetFreeUnclaimedCount(1, unclaimed);
        var badge = new SceneObject("Badge").AddComponent<UISeasonPassUnclaimedReward>();
        badge.IndicatorPanel = new SceneObject("Panel");
        badge.CountText = badge.IndicatorPanel.AddComponent<UIText>();
        badge.showTextWhenZero = showZero;

        badge.Refresh();
        _statics.Host.RunUntilComplete(badge.CurrentUpdate!);

        // The text is compared even where the panel is hidden: the row with an unavailable pass
        // and 2 unclaimed expects an inactive panel whose text still reads "2".
        Assert.Equal((shown, unclaimed.ToString(System.Globalization.CultureInfo.InvariantCulture)), (badge.IndicatorPanel.ActiveSelf, badge.CountText.Text));
    }

    [Fact]
    public void A_claim_refreshes_the_badge()
    {
        _pass.Available = true;
        _pass.SetFreeUnclaimedCount(1, 1);
        var badge = new SceneObject("Badge").AddComponent<UISeasonPassUnclaimedReward>();
        badge.IndicatorPanel = new SceneObject("Panel");
        badge.Refresh();
        _statics.Host.RunUntilComplete(badge.CurrentUpdate!);

        // Changing the count is followed by no call to Refresh, so the signal alone has to start
        // the update that hides the panel.
        _pass.SetFreeUnclaimedCount(1, 0);
        SeasonPassSignal.SeasonPassClaimRewardSignal.Fire();
        _statics.Host.RunUntilComplete(badge.CurrentUpdate!);

        Assert.False(badge.IndicatorPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dependent_item_shows_its_active_set_only_while_the_pass_is_available(bool available)
    {
        _pass.Available = available;
        var (on, off) = (new SceneObject("On"), new SceneObject("Off"));
        var holder = new SceneObject("Item");
        // The holder stays inactive while the two lists are filled, so the update started by
        // activating it finds both objects.
        holder.SetActive(false);
        var item = holder.AddComponent<SeasonPassDependentItem>();
        item._activeObjects.Add(on);
        item._inactiveObjects.Add(off);

        holder.SetActive(true);
        _statics.Host.RunUntilComplete(item.CurrentUpdate!);

        Assert.Equal((available, !available), (on.ActiveSelf, off.ActiveSelf));
    }
}
