using Engine.Core;

namespace Mewbrew;

/// <summary>Which toasts play together and in which order: groups run by ascending key, the toasts of one group at once.</summary>
public sealed class CafeDefaultToastOrderContainer : DataAsset
{
    public Dictionary<int, List<CafeDefaultToastType>> ToastOrderDictionary = new();

    /// <summary>The shipped order: new quests first, then their progression, then decoration mastery, then daily missions.</summary>
    public static CafeDefaultToastOrderContainer CreateShipped()
    {
        var container = CreateInstance<CafeDefaultToastOrderContainer>();
        container.ToastOrderDictionary = new()
        {
            [0] = [CafeDefaultToastType.QUEST],
            [1] = [CafeDefaultToastType.QUEST_PROGRESSION],
            [2] = [CafeDefaultToastType.DECO_PROGRESSION],
            [3] = [CafeDefaultToastType.DAILY_MISSION],
        };
        return container;
    }
}
