namespace Mewbrew;

/// <summary>One panel of a card's reveal: the sticker, the skin or the decoration the card gives.</summary>
public interface IUIAlbumCollectionRevealReward
{
    void SetActive(bool active);

    Task SetItemCard(AlbumCard card);
}
