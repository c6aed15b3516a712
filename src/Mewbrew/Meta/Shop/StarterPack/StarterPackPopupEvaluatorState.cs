using Velmora;

namespace Mewbrew;

/// <summary>
/// Between the widget's tap and the starter pack's popup: the game server and the purchase service must be up and the
/// pack still open to the player (running, in the shop, not bought); otherwise the pack's not-available screen shows.
/// </summary>
public sealed class StarterPackPopupEvaluatorState : StoreReadinessEvaluatorState
{
    private StarterPackSystem? _starterPackSystem;

    protected override AppAction NotAvailableAction => AppAction.GOTO_STARTER_PACK_NOT_AVAILABLE_STATE;

    protected override void OnInit()
    {
        base.OnInit();
        _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();
    }

    protected override bool CanOpen() => (_starterPackSystem ??= DIResolver.GetObject<StarterPackSystem>())?.CanAccessStarterPack() ?? false;
}

/// <summary>The starter pack could not open: the shop's not-available screen.</summary>
public class StarterPackNotAvailableState : IAPShopNotAvailableState
{
}

/// <summary>The starter pack's purchase failed or was cancelled: the shop's purchase-failed screen.</summary>
public class StarterPackPurchaseFailedState : IAPShopPurchaseFailedState
{
}
