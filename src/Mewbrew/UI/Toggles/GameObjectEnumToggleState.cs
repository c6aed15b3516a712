using Engine.Core;

namespace Mewbrew;

/// <summary>Several two-state switches keyed by enumeration values; the matching ones switch on, applied through one cache.</summary>
[Serializable]
public class GameObjectEnumToggleState<TEnum, TData>
    where TEnum : struct, Enum
    where TData : GameObjectEnumToggleStateData<TEnum>
{
    public List<TData> enumToggleDataList = new();

    public void SetEnumActive(TEnum enumValue)
    {
        var cache = new Dictionary<SceneObject, bool>();
        foreach (var entry in enumToggleDataList)
        {
            entry.toggleState?.SetToggleActivated(EqualityComparer<TEnum>.Default.Equals(entry.enumKey, enumValue), cache);
        }
    }
}
