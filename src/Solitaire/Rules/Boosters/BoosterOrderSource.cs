using Engine.Core;

namespace Solitaire;

/// <summary>The order in which loadout boosters run at the start of a level.</summary>
public sealed class BoosterOrderSource : DataAsset
{
    public const string PATH_RESOURCES = "BoosterExecutionOrderSource";

    private static BoosterOrderSource? _instance;

    public List<BoosterType> boosterOrderList = [];

    public static BoosterOrderSource? Instance => DataAssetInstance.Get(ref _instance, PATH_RESOURCES);
}
