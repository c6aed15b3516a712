using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>The art build's button icons (the "button-icons" sheet) and the image that shows one on a button.</summary>
public static class ButtonIcons
{
    public const string BuyCoins = "icon-coin-plus";
    public const string Bulbs = "icon-bulb";
    public const string Settings = "icon-gear";
    public const string Quest = "icon-scroll";
    public const string Close = "icon-cross";
    public const string Back = "icon-arrow-left";
    public const string Previous = "icon-arrow-left";
    public const string Next = "icon-arrow-right";
    public const string StarChest = "icon-star-chest";
    public const string StarterPack = "icon-gift";
    public const string Plus = "icon-plus";
    public const string Play = "icon-play";
    public const string Undo = "icon-undo";
    public const string WildCard = "icon-wild-card";
    public const string PlayOn = "icon-play-on";
    public const string EndGame = "icon-end-game";
    public const string Coin = "icon-coin";
    public const string WorldMap = "icon-world-map";
    public const string LevelMap = "icon-level-map";
    public const string Decor = "icon-decor";
    public const string Wardrobe = "icon-wardrobe";
    public const string Survey = "icon-survey";
    public const string Offers = "icon-offers";
    public const string SpecialOffer = "icon-special-offer";
    public const string CoffeeOffer = "icon-offer-coffee";
    public const string PairOffer = "icon-offer-pair";

    /// <summary>Insets that keep an icon clear of its button's edges.</summary>
    public static readonly Vector2 InsetMin = new(0.12f, 0.12f);
    public static readonly Vector2 InsetMax = new(0.88f, 0.88f);

    /// <summary>A coloured button showing the icon <paramref name="sprite"/>; the cross is the close button instead.</summary>
    public static Button Button(Transform parent, string name, Color color, string sprite)
    {
        // A cross always closes or cancels, so it takes the one close look whatever colour its window uses.
        if (sprite == Close)
        {
            return CloseButtonStyle.Build(parent, name, Vector2.Zero, Vector2.One);
        }

        var holder = ScreenComposer.Box(parent, name, color);
        var button = holder.AddSoundingButton();
        button.TargetGraphic = holder.GetComponent<Image>();
        Icon(holder.Transform, name + " Icon", sprite);
        return button;
    }

    /// <summary>
    /// A clear image named <paramref name="name"/> under <paramref name="parent"/> showing the icon <paramref name="sprite"/>
    /// at its own proportions; it takes no touches, so the button under it keeps them.
    /// </summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var holder = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(holder, anchorMin ?? InsetMin, anchorMax ?? InsetMax);
        var image = holder.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(sprite);
        image.Color = Color.White;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
