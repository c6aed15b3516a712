/*
 * Drives a bar of tabs through button clicks and direct controller calls, then compares which
 * objects are visible and which events fired. Bar wires the whole hierarchy and returns the
 * controller with its tabs, Shown turns the active flags into a short string, and the tab
 * listeners append to the event list shared within one test.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.UITabElement;

namespace Mewbrew.Tests.UI.Tabs;

[Collection(StaticStateCollection.Name)]
public sealed class TabElementControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly List<string> _events = new();

    public void Dispose() => _statics.Dispose();

    private sealed record TabParts(Button Button, TabElement Tab, SceneObject Page, SceneObject Idle, SceneObject Locked);

    /// <summary>
    /// The root is inactive while everything is wired and switched on last, so the controller is
    /// first enabled with its tab list and default index in place.
    /// </summary>
    private (TabElementController Controller, TabParts[] Tabs) Bar(int defaultIndex = 0, int count = 3)
    {
        var root = new SceneObject("bar");
        root.SetActive(false);
        var tabs = new TabParts[count];
        for (var i = 0; i < count; i++)
        {
            var name = $"tab {i + 1}";
            var owner = new SceneObject(name);
            owner.Transform.SetParent(root.Transform);
            var tab = owner.AddComponent<TabElement>();
            var parts = new TabParts(owner.AddComponent<Button>(), tab, new SceneObject(name + " page"), new SceneObject(name + " idle"), new SceneObject(name + " locked"));
            parts.Locked.SetActive(false);
            tab._activeObjects = [parts.Page];
            tab._inactiveObjects = [parts.Idle];
            tab._lockedTabObjects = [parts.Locked];
            tab._onUnlockedSelected.AddListener(() => _events.Add(name + " unlocked"));
            tab._onLockedSelected.AddListener(() => _events.Add(name + " locked"));
            tabs[i] = parts;
        }

        var controller = root.AddComponent<TabElementController>();
        controller._defaultActiveTabIndex = defaultIndex;
        controller._disableAllTabOnControllerDisable = true;
        controller._tabElements = tabs.Select(t => new TabElementInfo { _tabButton = t.Button, _tabElement = t.Tab }).ToList();
        root.SetActive(true);
        return (controller, tabs);
    }

    /// <summary>
    /// Gives three characters per tab, for page, idle and locked objects, with a dash for a hidden
    /// one. "P-- -I- -I-" therefore means that tab 1 is selected and nothing is locked.
    /// </summary>
    private static string Shown(TabParts[] tabs) =>
        string.Join(" ", tabs.Select(t => (t.Page.ActiveSelf ? "P" : "-") + (t.Idle.ActiveSelf ? "I" : "-") + (t.Locked.ActiveSelf ? "L" : "-")));

    [Fact]
    public void A_tap_selects_one_tab_and_a_locked_tab_only_fires_its_locked_event_until_unlocked()
    {
        var (controller, tabs) = Bar();
        Assert.Equal("P-- -I- -I-", Shown(tabs));

        // Drops whatever opening the bar recorded, so only the tap is compared.
        _events.Clear();
        tabs[1].Button.OnClick.Invoke();
        Assert.Equal("-I- P-- -I-", Shown(tabs));
        Assert.Equal(new[] { "tab 2 unlocked" }, _events);

        controller.SelectTab(0);
        controller.SetLockTab(2, true);
        // Locking swaps the idle object for the locked one and leaves the selection on tab 1.
        Assert.Equal("P-- -I- --L", Shown(tabs));

        _events.Clear();
        tabs[2].Button.OnClick.Invoke();
        Assert.Equal("P-- -I- --L", Shown(tabs));
        Assert.Equal(new[] { "tab 3 locked" }, _events);

        controller.SetLockTab(2, false);
        // Unlocking hides the locked object but does not bring the idle one back; the tab shows
        // none of its three until it is next selected or deselected.
        Assert.Equal("P-- -I- ---", Shown(tabs));
        tabs[2].Button.OnClick.Invoke();
        Assert.Equal("-I- -I- P--", Shown(tabs));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void Indices_outside_the_bar_are_ignored(int index)
    {
        // The bar has indices 0 to 2, so 5 lies past its end and -1 before its start.
        var (controller, tabs) = Bar();

        controller.SelectTab(index);
        controller.SetLockTab(index, true);

        Assert.Equal("P-- -I- -I-", Shown(tabs));
    }

    [Fact]
    public void A_negative_default_selects_nothing_and_a_disabled_controller_ignores_taps()
    {
        var (controller, tabs) = Bar(defaultIndex: -1);
        // No tab is touched, so pages and idle objects both keep the active state they were
        // created with.
        Assert.Equal("PI- PI- PI-", Shown(tabs));
        Assert.Empty(_events);

        controller.Enabled = false;
        // Bar sets the flag that deactivates the tabs along with the controller, which hides the
        // pages.
        Assert.Equal("-I- -I- -I-", Shown(tabs));
        tabs[0].Button.OnClick.Invoke();
        Assert.Equal("-I- -I- -I-", Shown(tabs));
        Assert.Empty(_events);
    }
}
