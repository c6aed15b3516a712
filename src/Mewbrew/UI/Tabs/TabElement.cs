using Engine.Core;
using Engine.Events;

namespace Mewbrew.UITabElement;

/// <summary>One tab of a bar: its pages while selected, its locked objects while locked, and an event for each kind of tap.</summary>
public sealed class TabElement : ObjectActivationController
{
    public List<SceneObject?> _lockedTabObjects = new();

    public UIEvent _onUnlockedSelected = new();

    public UIEvent _onLockedSelected = new();

    public bool IsLocked { get; set; }

    public override bool IsAllowToActive() => !IsLocked;

    public void SelectTab(bool isActive)
    {
        UpdateObjectActivation(isActive);
        if (isActive)
        {
            (IsLocked ? _onLockedSelected : _onUnlockedSelected).Invoke();
        }
    }

    /// <summary>Locking hides both page sets; unlocking leaves them to the next selection.</summary>
    public void SetTabLock(bool isLocked)
    {
        IsLocked = isLocked;
        if (isLocked)
        {
            SetActiveObjectActivation(false);
            SetInActiveObjectActivation(false);
        }

        foreach (var lockedObject in _lockedTabObjects)
        {
            if (lockedObject.IsAlive())
            {
                lockedObject.SetActive(IsLocked);
            }
        }
    }
}
