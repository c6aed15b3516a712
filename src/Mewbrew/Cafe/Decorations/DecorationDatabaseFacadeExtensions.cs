/*
 * Finds a decoration's sprite when the caller knows only its sub-asset id. The load and the
 * release both look the id up in the sprite map and pass the atlas name found there, with the id,
 * to the facade's own method. An id the map lacks is logged as an error and does not throw.
 */
using Engine.Graphics;
using Engine.Logging;
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>Decoration pictures by their sub-asset id alone: the sprite map names the atlas that holds each.</summary>
public static class DecorationDatabaseFacadeExtensions
{
    public const string MissingLoadFormat = "[{0}.GetDecorationTextureAsyncBySubAssetId] Decoration Sub Asset ID \"{1}\" not found in any atlas";
    public const string MissingReleaseFormat = "[{0}.ReleaseDecorationTextureBySubAssetId] Decoration Sub Asset ID \"{1}\" not found in any atlas";

    public static async Task<Sprite?> GetDecorationTextureAsyncBySubAssetId(this DecorationDatabaseFacade facade, string? subAssetId)
    {
        // A null result covers the unmapped id, so callers must accept a missing sprite.
        if (facade.GetDecorationSpriteMapDatabaseData(subAssetId) is not { } map)
        {
            Log.Error(string.Format(MissingLoadFormat, facade.GetType().Name, subAssetId));
            return null;
        }

        return await facade.GetDecorationTextureAsyncByAtlasNameAndSubAssetId(map.AtlasName, subAssetId);
    }

    public static void ReleaseDecorationTextureBySubAssetId(this DecorationDatabaseFacade facade, string? subAssetId)
    {
        // The same lookup as the load, so the release names the same atlas.
        if (facade.GetDecorationSpriteMapDatabaseData(subAssetId) is not { } map)
        {
            Log.Error(string.Format(MissingReleaseFormat, facade.GetType().Name, subAssetId));
            return;
        }

        facade.ReleaseDecorationTextureByAtlasNameSubAssetId(map.AtlasName, subAssetId);
    }
}
