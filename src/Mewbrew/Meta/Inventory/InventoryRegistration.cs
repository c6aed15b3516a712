using Engine.StateMachines;
using static Mewbrew.CafeUIStateGraph;

namespace Mewbrew;

/// <summary>The wardrobe, its buy confirmation and preview.</summary>
public sealed class InventoryRegistration : IFeatureRegistration
{
    public void AddScreens(BuiltInScreenTable screens)
    {
        screens.Add(WardrobeScreenTemplates.ScreenName, "UICafeInventory", WardrobeScreenTemplates.Build);
        screens.Add(WardrobeScreenTemplates.BuyPopupScreenName, "UICafeInventoryBuyPopup", WardrobeScreenTemplates.BuildBuyPopup);
        screens.Add(WardrobeScreenTemplates.PreviewScreenName, "UICafeWardrobePreview", WardrobeScreenTemplates.BuildPreviewScreen);
    }

    public void AddHubStates(FeatureSections<StateMachine> hub)
    {
        hub.Add("Inventory", machine =>
        {
            // The wardrobe the home screen's wardrobe button opens; its screen is made by name when first shown.
            OnAppAction(machine, AppAction.GOTO_INVENTORY_WARDROBE, Add(machine, new CafeInventoryState()));
            OnAppAction(machine, AppAction.GOTO_INVENTORY_BUY_CONFIRMATION, Add(machine, new CafeInventoryPurchaseConfirmationState()));
            OnAppAction(machine, AppAction.GOTO_INVENTORY_WARDROBE_PREVIEW, Add(machine, new CafeInventoryWardrobePreviewState()));
        });
    }
}
