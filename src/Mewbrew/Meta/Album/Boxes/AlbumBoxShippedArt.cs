using Engine.Core;
using Engine.Graphics;

namespace Mewbrew;

/// <summary>
/// The box icons the game ships, one sheet per tier: what a box reward shows while no running album has its own art
/// cached, so a reward list draws the box rather than an empty square.
/// </summary>
public static class AlbumBoxShippedArt
{
    public const string SheetPrefix = "album-box-tier-";

    /// <summary>The shipped icon of the tier named or numbered by <paramref name="boxId"/>; none for an unknown tier.</summary>
    public static Sprite? GetUISprite(string? boxId) =>
        AlbumSpriteGetter.TryParseTier(boxId, out var tier)
            ? Resources.Load<SpriteSheet>(SheetPrefix + (int)tier)?.Find(AlbumConst.ALBUM_BOX_ICON_TEXTURE_KEY)
            : null;
}
