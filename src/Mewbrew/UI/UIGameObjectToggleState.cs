using Engine.Core;

namespace Mewbrew;

/// <summary>A two-state toggle of scene objects: the "on" objects show while on, the "off" objects while off.</summary>
[Serializable]
public sealed class UIGameObjectToggleState
{
    public List<SceneObject> onObjects = new();
    public List<SceneObject> offObjects = new();

    public bool IsOn { get; private set; }

    public void SetState(bool isOn)
    {
        IsOn = isOn;
        foreach (var sceneObject in onObjects)
        {
            sceneObject.SetActive(isOn);
        }

        foreach (var sceneObject in offObjects)
        {
            sceneObject.SetActive(!isOn);
        }
    }
}
