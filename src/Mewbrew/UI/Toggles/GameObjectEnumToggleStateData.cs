namespace Mewbrew;

/// <summary>One row of an enumeration-driven toggle: the value and the toggle state switched on for it.</summary>
[Serializable]
public class GameObjectEnumToggleStateData<T>
    where T : struct, Enum
{
    public T enumKey;
    public UIGameObjectToggleState? toggleState;
}
