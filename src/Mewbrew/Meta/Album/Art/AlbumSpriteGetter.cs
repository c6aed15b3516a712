/*
 * Finds a box picture in two steps: the running album's config maps the tier to an asset key, then
 * the cache is asked for one texture under that key. The per-picture methods only choose the
 * texture key and share GetSprite; the overload by box id parses its text into a tier first.
 */
using System.Globalization;
using Engine.Graphics;
using Velmora;

namespace Mewbrew;

/// <summary>Box pictures out of the album cache, by the running album's asset key of each tier.</summary>
public sealed class AlbumSpriteGetter : IAlbumBoxSpriteGetter
{
    public ActiveAlbumContext? Context { get; set; }

    public AlbumAddressableCacheSystem? Cache { get; set; }

    public Sprite? GetAlbumBoxRevealClosedSprite(AlbumBoxTier tier) => GetSprite(tier, AlbumConst.ALBUM_BOX_CLOSED_TEXTURE_KEY);

    public Sprite? GetAlbumBoxRevealOpenSprite(AlbumBoxTier tier) => GetSprite(tier, AlbumConst.ALBUM_BOX_OPEN_TEXTURE_KEY);

    public Sprite? GetAlbumBoxUISprite(AlbumBoxTier tier) => GetSprite(tier, AlbumConst.ALBUM_BOX_ICON_TEXTURE_KEY);

    public Sprite? GetAlbumBoxUISprite(string? boxId) => TryParseTier(boxId, out var tier) ? GetAlbumBoxUISprite(tier) : null;

    public Sprite? GetSprite(AlbumBoxTier tier, string textureID)
    {
        var context = Context ?? DIResolver.GetObject<ActiveAlbumContext>();
        // A null context, a missing config, an unlisted tier and an empty key all end here, so the
        // cache is only asked with a real key.
        if (context?.IsAvailable() != true || context.GetCurrentConfig()?.BoxAssetKeys.GetValueOrDefault(tier) is not { Length: > 0 } assetKey)
        {
            return null;
        }

        return (Cache ?? DIResolver.GetObject<AlbumAddressableCacheSystem>())?.GetBoxAsset(assetKey, textureID);
    }

    /// <summary>A tier's exact name or its decimal number.</summary>
    public static bool TryParseTier(string? text, out AlbumBoxTier tier)
    {
        tier = default;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            tier = (AlbumBoxTier)number;
            // The cast can wrap in a byte-sized enum, 256 becoming 0, so the number itself is
            // range-checked too.
            return number is >= 0 and <= byte.MaxValue && Enum.IsDefined(tier);
        }

        // Enum.TryParse alone would also accept padded or comma-separated names, hence the exact
        // match first.
        return Enum.GetNames<AlbumBoxTier>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, ignoreCase: false, out tier);
    }
}
