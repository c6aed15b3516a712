using Engine.Core;

namespace Mewbrew;

/// <summary>A two-state switch of view objects: the active set shows while on, the inactive set while off.</summary>
[Serializable]
public sealed class UIObjectToggleState
{
    public SceneObject?[] activeObjects = [];
    public SceneObject?[] inactiveObjects = [];

    public void SetToggleActivated(bool activated)
    {
        UIGameObjectToggleState.SetGameObjectsEnabled(activeObjects, activated, true, null);
        UIGameObjectToggleState.SetGameObjectsEnabled(inactiveObjects, !activated, false, null);
    }
}
