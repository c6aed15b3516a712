using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using static Mewbrew.PopupScreenParts;

namespace Mewbrew;

/// <summary>
/// The save-conflict window's two save cards side by side: the device's (a phone) and the cloud's (a cloud), each with
/// its level, coins and bulbs beside their icons; the cloud's card also shows the save's age beside a clock.
/// </summary>
public static class SaveConflictScreenTemplate
{
    public const string DeviceSprite = "save-device";
    public const string CloudSprite = "save-cloud";
    public const string ClockSprite = "save-clock";
    public static readonly Color CardColor = Color.FromHex("#7A5A48");

    public static void Build(Transform panel, UIConflictMessageWindow conflict)
    {
        Place(panel.SceneObject, new Vector2(0.06f, 0.22f), new Vector2(0.94f, 0.78f));
        var device = Card(panel, "Device Save Card", DeviceSprite, 0.04f, 0.48f);
        conflict.SolitaireLevel_local = Row(device, "Level Local", ButtonIcons.LevelMap, 0);
        conflict.Coin_local = Row(device, "Coin Local", ButtonIcons.Coin, 1);
        conflict.Bulb_local = Row(device, "Bulb Local", ButtonIcons.Bulbs, 2);
        var cloud = Card(panel, "Cloud Save Card", CloudSprite, 0.52f, 0.96f);
        conflict.SolitaireLevel_cloud = Row(cloud, "Level Cloud", ButtonIcons.LevelMap, 0);
        conflict.Coin_cloud = Row(cloud, "Coin Cloud", ButtonIcons.Coin, 1);
        conflict.Bulb_cloud = Row(cloud, "Bulb Cloud", ButtonIcons.Bulbs, 2);
        conflict.LastUpdate_cloud = Row(cloud, "Last Update Cloud", ClockSprite, 3, size: 18);
    }

    /// <summary>Each choice's button carries its card's picture beside its text.</summary>
    public static void MarkButtons(UIConflictMessageWindow conflict)
    {
        if (conflict.LocalButton is { } local)
        {
            ButtonIcons.Icon(local.SceneObject.Transform, "Local Button Picture", DeviceSprite, new Vector2(0.02f, 0.1f), new Vector2(0.18f, 0.9f));
        }

        if (conflict.CloudButton is { } cloud)
        {
            ButtonIcons.Icon(cloud.SceneObject.Transform, "Cloud Button Picture", CloudSprite, new Vector2(0.02f, 0.1f), new Vector2(0.18f, 0.9f));
        }
    }

    private static Transform Card(Transform panel, string name, string sprite, float left, float right)
    {
        var card = Box(panel, name, CardColor);
        Place(card, new Vector2(left, 0.2f), new Vector2(right, 0.83f));
        ButtonIcons.Icon(card.Transform, name + " Picture", sprite, new Vector2(0.3f, 0.7f), new Vector2(0.7f, 0.97f));
        return card.Transform;
    }

    // Rows from the top of the card down, under its picture.
    private static UIText Row(Transform card, string name, string icon, int row, float size = 22)
    {
        var top = 0.68f - (row * 0.165f);
        var bottom = top - 0.14f;
        ButtonIcons.Icon(card, name + " Icon", icon, new Vector2(0.06f, bottom), new Vector2(0.3f, top));
        var text = Text(card, name, string.Empty, size, bottom, top, localized: false, left: 0.32f, right: 0.96f);
        text.Alignment = TextAnchor.MiddleLeft;
        return text;
    }
}
