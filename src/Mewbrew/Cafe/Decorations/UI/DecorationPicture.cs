using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A decoration's picture on a tile or window: the first picture its parts name, from the decoration textures.</summary>
public static class DecorationPicture
{
    public static async Task Load(Image? image, DecorationDatabaseData? decoration)
    {
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        if (image is null || decorations is null || decoration?.subDecorData?.FirstOrDefault(sub => !string.IsNullOrEmpty(sub.ImageName))?.ImageName is not { } picture)
        {
            return;
        }

        image.Sprite = await decorations.GetDecorationTextureAsyncBySubAssetId(picture);
        image.Color = Engine.Graphics.Color.White;
    }
}
