using Engine.Tasks;
using Mewbrew.UITabElement;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The mission window: the daily missions page and the season pass page behind a tab bar, the season-pass tab locked
/// while the pass is unavailable. The café's states pick the page through a UI action; the back button closes.
/// </summary>
public sealed class UISceneMission : UIGenericWindow
{
    public const int DailyMissionTab = 0;
    public const int SeasonPassTab = 1;

    public TabElementController? _tabController;
    public UISeasonPassComponent? _seasonPassComponent;
    public UIDailyMissionComponent? DailyMissionPage;
    public UISceneSeasonPass? SeasonPassPage;

    /// <summary>The page shown when the window opens, before any state asks for one.</summary>
    public int DefaultTab;

    private SeasonPassSystem? _seasonPassSystem;
    private int _requestedTab = -1;

    private SeasonPassSystem? SeasonPass => _seasonPassSystem ??= DIResolver.GetObject<SeasonPassSystem>();

    /// <summary>The latest lock update, for callers that wait on it.</summary>
    public Task? CurrentTabUpdate { get; private set; }

    public int SelectedTab { get; private set; } = -1;

    public bool IsSeasonPassTabLocked => _tabController?._tabElements.ElementAtOrDefault(SeasonPassTab)?.Tab?.IsLocked ?? true;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        if (_tabController is not null)
        {
            var tabs = _tabController._tabElements;
            Hook(tabs.ElementAtOrDefault(DailyMissionTab)?.Tab, DailyMissionPage, MissionSeasonPassSignal.ViewDailyMissionSignal, DailyMissionTab);
            Hook(tabs.ElementAtOrDefault(SeasonPassTab)?.Tab, SeasonPassPage, MissionSeasonPassSignal.ViewSeasonPassSignal, SeasonPassTab);
        }

        CurrentTabUpdate = UpdateSeasonPassTab(asyncCheck: false);
        if (DailyMissionPage is not null)
        {
            await DailyMissionPage.Init();
        }

        if (SeasonPassPage is not null)
        {
            await SeasonPassPage.Init();
        }
    }

    // A page that was hidden lost its buttons' listeners, so it is built again each time its tab shows it.
    private void Hook(TabElement? tab, UISceneBase? page, EventSignal viewed, int index)
    {
        tab?._onUnlockedSelected.AddListener(() =>
        {
            SelectedTab = index;
            if (page is not null && activeStatus)
            {
                page.Deactivate();
                page.Activate();
            }

            viewed.Fire();
        });
    }

    protected override void OnActivated()
    {
        CurrentTabUpdate = UpdateSeasonPassTab(asyncCheck: true);
        base.OnActivated();
        StartListenToUIAction();
        DailyMissionPage?.Activate();
        SeasonPassPage?.Activate();
        SelectPage(_requestedTab >= 0 ? _requestedTab : DefaultTab);
    }

    protected override void OnDeactivated()
    {
        DailyMissionPage?.Deactivate();
        SeasonPassPage?.Deactivate();
        _requestedTab = -1;
        base.OnDeactivated();
    }

    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        switch (action)
        {
            case UIAction.UI_SET_MISSION_TAB when payload is int index:
                SelectPage(index);
                break;
            case UIAction.UI_SEASON_PASS_PREVENT_FORCE_SCROLL when payload is bool prevent && _seasonPassComponent is not null:
                _seasonPassComponent._preventForceScroll = prevent;
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>Selects that tab; an index beyond the tabs changes nothing.</summary>
    public void SelectPage(int pageTabIndex)
    {
        if (_tabController is null || pageTabIndex < 0 || pageTabIndex >= _tabController._tabElements.Count)
        {
            return;
        }

        _requestedTab = pageTabIndex;
        _tabController.SelectTab(pageTabIndex);
    }

    /// <summary>Locks the season-pass tab while the pass is unavailable; a page asked for while locked opens once it unlocks.</summary>
    public async Task UpdateSeasonPassTab(bool asyncCheck)
    {
        var system = SeasonPass;
        var available = system is not null && (asyncCheck ? await system.IsAvailable() : system.IsSeasonPassAvailableWithoutAwait());
        var wasLocked = IsSeasonPassTabLocked;
        _tabController?.SetLockTab(SeasonPassTab, !available);
        if (available && wasLocked && activeStatus && _requestedTab == SeasonPassTab)
        {
            _tabController?.SelectTab(SeasonPassTab);
        }
    }

    public override void OnCloseButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
}
