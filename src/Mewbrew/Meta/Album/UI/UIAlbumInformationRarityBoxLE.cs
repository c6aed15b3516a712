using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>One box tier's row of the information's rarity page: the stars of the rarity the tier guarantees.</summary>
public sealed class UIAlbumInformationRarityBoxLE : LayoutElementData<UIAlbumInformationRarityBoxLE.Data>
{
    public UIAlbumRarityStarsContainer? StarsContainer;

    /// <summary>The star picture, from the album's art.</summary>
    public Sprite? StarSprite;

    /// <summary>How many stars the row shows.</summary>
    public int ShownStars { get; private set; }

    public override Task SetLayoutElementData(Data data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ShownStars = StarsContainer?.SetVisibility((int)data.ContentInfo.GuaranteedMaxRarity, StarSprite) ?? 0;
        return Task.CompletedTask;
    }

    public sealed record Data(AlbumBoxContentInfo ContentInfo);
}
