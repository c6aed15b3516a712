using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The padlock on the change-mode button while no higher stake can be used yet: the button shows neither its raise
/// nor its max sign then, and would otherwise stand as a blank square that does nothing.
/// </summary>
public sealed class UILoadoutBetupChangeModeLock : Component
{
    public Button? button;

    public SceneObject? padlock;

    protected override void LateUpdate()
    {
        var locked = button is { Interactable: false };
        if (padlock is not null && padlock.ActiveSelf != locked)
        {
            padlock.SetActive(locked);
        }
    }
}
