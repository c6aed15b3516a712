/*
 * Builds and fills a window showing a gift picture and a coin total. Compose creates the widgets
 * and keeps references to the ones filled later; OnActivated then refreshes those from the active
 * album's configuration and the album sprite cache. The claim itself is not handled here, as
 * Compose only hands its button to OkButton.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The completed album's grand prize: the gift box and the coins it pays; collect claims it.</summary>
public sealed class UIAlbumGrandPrize : UIGenericWindow
{
    public Image? GiftBox;
    public UIText? Amount;

    public static void Compose(SceneObject root, string titleTerm, string collectButtonName)
    {
        var screen = ScreenComposer.Screen<UIAlbumGrandPrize>(root, titleTerm, out var panel, new Vector2(0.1f, 0.26f), new Vector2(0.9f, 0.74f));
        // Kept in GiftBox because its picture arrives in OnActivated; the coin icon below needs no
        // later change, so its result is dropped.
        screen.GiftBox = ButtonIcons.Icon(panel, "Album Grand Prize Gift", string.Empty, new Vector2(0.3f, 0.42f), new Vector2(0.7f, 0.84f));
        ButtonIcons.Icon(panel, "Album Grand Prize Coin", ButtonIcons.Coin, new Vector2(0.3f, 0.28f), new Vector2(0.42f, 0.4f));
        screen.Amount = ScreenComposer.Text(panel, "Album Grand Prize Amount", 30, TextAnchor.MiddleLeft);
        ScreenComposer.Place(screen.Amount.SceneObject, new Vector2(0.44f, 0.28f), new Vector2(0.9f, 0.4f));
        screen.OkButton = ButtonIcons.Button(panel, collectButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen.OkButton.SceneObject, new Vector2(0.4f, 0.05f), new Vector2(0.6f, 0.22f));
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        var config = DIResolver.GetObject<ActiveAlbumContext>()?.GetCurrentConfig();
        if (GiftBox is not null)
        {
            GiftBox.Sprite = DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        if (Amount is not null)
        {
            // A missing configuration or reward list counts as no rewards and shows "0". Coin
            // rewards of 100 and 50 among other kinds show "150".
            var coins = (config?.Activity?.Details?.Rewards ?? []).Where(static reward => reward.DataKey == PlayerDataKeys.INT_COIN).Sum(static reward => reward.DataNumValue);
            Amount.Text = coins.ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
