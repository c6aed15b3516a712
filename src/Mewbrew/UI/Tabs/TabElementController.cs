/*
 * Routes tab choices to one place. While enabled, each TabElementInfo holds this controller and a
 * click listener, so a click comes back through its OnSelected to OnTabSelected, the same method
 * SelectTab reaches from code or from Awake's default index. No selected index is kept here:
 * OnTabSelected tells each tab whether it is the chosen one.
 */
using Engine.Core;

namespace Mewbrew.UITabElement;

/// <summary>A tab bar: selecting an unlocked tab selects it alone; selecting a locked one only fires its locked event.</summary>
public sealed class TabElementController : Component
{
    public int _defaultActiveTabIndex;

    public bool _disableAllTabOnControllerDisable;

    public List<TabElementInfo> _tabElements = new();

    protected override void Awake()
    {
        if (_defaultActiveTabIndex >= 0)
        {
            SelectTab(_defaultActiveTabIndex);
        }
    }

    protected override void OnEnable()
    {
        foreach (var info in _tabElements)
        {
            info.SubscribeTabButton(this);
        }
    }

    protected override void OnDisable()
    {
        foreach (var info in _tabElements)
        {
            if (_disableAllTabOnControllerDisable)
            {
                info.Tab?.UpdateObjectActivation(false);
            }

            info.UnsubscribeTabButton(this);
        }
    }

    public void SelectTab(int index)
    {
        if (index >= 0 && index < _tabElements.Count)
        {
            OnTabSelected(_tabElements[index]);
        }
    }

    public void SetLockTab(int index, bool isLocked)
    {
        if (index >= 0 && index < _tabElements.Count)
        {
            _tabElements[index].Tab?.SetTabLock(isLocked);
        }
    }

    public void OnTabSelected(TabElementInfo tabElementInfo)
    {
        // Returning early leaves the other tabs untouched, so the current selection survives a
        // click on a locked tab. An entry without a tab never counts as locked, so choosing it
        // deselects the others.
        if (tabElementInfo.Tab is { IsLocked: true } locked)
        {
            locked.SelectTab(true);
            return;
        }

        foreach (var info in _tabElements)
        {
            info.Tab?.SelectTab(ReferenceEquals(info, tabElementInfo));
        }
    }
}
