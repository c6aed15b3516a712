using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>Signals of UI screens: forced update, loadout refreshes, shop pages, decor mastery and reward collection.</summary>
public static class UISignal
{
    public static readonly EventSignal ForceUpdateButtonPressedSignal = new();
    public static readonly EventSignal LoadoutRefreshEntryCostSignal = new();
    public static readonly EventSignal LoadoutRefreshBoosterDoubleRewardSignal = new();
    public static readonly EventSignal<PageAnimationCompleteModel> IAPShopPageAnimationCompleteSignal = new();
    public static readonly EventSignal<DecorProgressionIncreasedData> DecorMasteryProgressing = new();
    public static readonly EventSignal<DecorProgressionIncreasedData> DecorMasteryChanging = new();
    public static readonly EventSignal<DecorProgressionIncreasedData, IPlayerTransactionData> DecorMasteryRewardClaimed = new();

    /// <summary>Whether the shown rewards are applied.</summary>
    public static readonly EventSignal<bool> GenericRewardCollectShownSignal = new();

    static UISignal()
    {
        SignalRegistryReset.Register(typeof(UISignal));
    }
}
