/*
 * Builds the coin shortfall screen under a given root; HubRegistration registers Build as the
 * builder for the name CafeGetMoreCoinsState uses. ScreenComposer supplies the UIGetMoreCoins
 * component and its panel, and the two buttons are stored on that component so it can reach them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Localization;
using Engine.UI;

namespace Mewbrew;

/// <summary>The coin shortfall prompt composed in code: a coin icon, the words, the shop button and close.</summary>
public static class GetMoreCoinsTemplates
{
    public const string TitleTerm = "@ui/GetMoreCoins/title";
    public const string MessageTerm = "@ui/GetMoreCoins/message";
    public const string ShopButtonName = "Get More Coins Shop Button";
    public const string CloseButtonName = "Get More Coins Close Button";

    public static void Build(SceneObject root)
    {
        // Each pair of vectors gives two opposite corners as fractions. Inside the panel the rows
        // stack without overlap: buttons 0.06 to 0.24, message 0.28 to 0.56, icon 0.56 to 0.84.
        var screen = ScreenComposer.Screen<UIGetMoreCoins>(root, TitleTerm, out var panel, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
        ButtonIcons.Icon(panel, "Get More Coins Icon", ButtonIcons.BuyCoins, new Vector2(0.36f, 0.56f), new Vector2(0.64f, 0.84f));
        var message = ScreenComposer.Text(panel, "Message", 24, TextAnchor.MiddleCenter);
        message.SceneObject.AddComponent<LocalizedText>().Term = MessageTerm;
        ScreenComposer.Place(message.SceneObject, new Vector2(0.06f, 0.28f), new Vector2(0.94f, 0.56f));
        screen.CloseButton = ButtonIcons.Button(panel, CloseButtonName, ScreenComposer.ButtonColor, ButtonIcons.Close);
        ScreenComposer.Place(screen.CloseButton.SceneObject, new Vector2(0.2f, 0.06f), new Vector2(0.46f, 0.24f));
        screen.ConfirmButton = ButtonIcons.Button(panel, ShopButtonName, ScreenComposer.ButtonColor, ButtonIcons.BuyCoins);
        ScreenComposer.Place(screen.ConfirmButton.SceneObject, new Vector2(0.54f, 0.06f), new Vector2(0.8f, 0.24f));
    }
}
