using System.Numerics;
using Engine.Core;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>Composes the special-offer popup's screen: the holder of the offer's creative and the test store's dialog.</summary>
public static class UISpecialOfferPopupTemplates
{
    public const string CreativeContainerName = "Special Offer Creative";

    public static void Build(SceneObject root)
    {
        Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UISpecialOfferPopup>();
        screen.uiViewRoot.Add(root);
        var container = Empty(root.Transform, CreativeContainerName);
        Place(container, Vector2.Zero, Vector2.One);
        screen.CreativeContainer = container;
        screen.TestStoreDialog = IAPShopScreenTemplates.BuildTestStoreDialog(root.Transform);
    }
}
