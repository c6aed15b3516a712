using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// One card of the album grid: its face (the locked card while none is held), its rarity stars, a copies counter
/// from two copies on, and the new mark for a card just collected.
/// </summary>
public sealed class UIAlbumInventoryCardLE
{
    public const string CounterPrefix = "x";

    private UIAlbumInventoryCardLE(SceneObject root, Image face, List<Image> stars, UIText counter, Image newMark, Button previewButton)
    {
        SceneObject = root;
        PreviewButton = previewButton;
        Face = face;
        Stars = stars;
        Counter = counter;
        NewMark = newMark;
    }

    public SceneObject SceneObject { get; }

    public Image Face { get; }

    public IReadOnlyList<Image> Stars { get; }

    public UIText Counter { get; }

    public Image NewMark { get; }

    public bool IsLocked { get; private set; }

    /// <summary>A tap on the card previews it.</summary>
    public Button PreviewButton { get; }

    /// <summary>The card shown; none before the first setup.</summary>
    public AlbumCard? Card { get; private set; }

    public static UIAlbumInventoryCardLE Create(Transform parent, string name, Vector2 min, Vector2 max, int starSlots = 5)
    {
        var root = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(root, min, max);
        var face = root.AddComponent<Image>();
        face.PreserveAspect = true;
        var previewButton = root.AddSoundingButton();
        previewButton.TargetGraphic = face;
        var stars = new List<Image>();
        var width = 0.8f / starSlots;
        for (var index = 0; index < starSlots; index++)
        {
            var left = 0.1f + (index * width);
            var star = ButtonIcons.Icon(root.Transform, "Star " + (index + 1).ToString(CultureInfo.InvariantCulture), string.Empty, new Vector2(left, 0.04f), new Vector2(left + width, 0.2f));
            star.SceneObject.AddComponent<UIAlbumInventoryCardStarLE>();
            stars.Add(star);
        }

        var counter = ScreenComposer.Text(root.Transform, "Copies", 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(counter.SceneObject, new Vector2(0.6f, 0.78f), new Vector2(1f, 0.98f));
        var mark = ButtonIcons.Icon(root.Transform, "New Mark", string.Empty, new Vector2(0f, 0.78f), new Vector2(0.3f, 1f));
        return new UIAlbumInventoryCardLE(root, face, stars, counter, mark, previewButton);
    }

    /// <summary>Shows the card as held <paramref name="quantity"/> times; <paramref name="sprites"/> gives the face and the shared pictures.</summary>
    public void Setup(AlbumCard card, int quantity, bool isNew, Func<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(sprites);
        Card = card;
        IsLocked = quantity <= 0;
        Face.Sprite = sprites(IsLocked ? AlbumConst.CARD_LOCKED_TEXTURE_KEY : card.AssetKey);
        var stars = UIAlbumInventoryCardStarLE.CreateRarityData(card.Rarity);
        for (var index = 0; index < Stars.Count; index++)
        {
            Stars[index].Sprite = sprites(AlbumConst.STAR_ON_TEXTURE_KEY);
            Stars[index].SceneObject.SetActive(index < stars.Length);
        }

        var showsCounter = !IsLocked && !isNew && quantity >= 2;
        Counter.SceneObject.SetActive(showsCounter);
        Counter.Text = showsCounter ? CounterPrefix + quantity.ToString(CultureInfo.InvariantCulture) : string.Empty;
        NewMark.Sprite = sprites(AlbumConst.NEW_MARK_TEXTURE_KEY);
        NewMark.SceneObject.SetActive(!IsLocked && isNew);
    }
}
