using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A decoration's picture on a window: its icon, else the first picture its parts name, from the decoration textures.</summary>
public static class DecorationPicture
{
    public static async Task Load(Image? image, DecorationDatabaseData? decoration)
    {
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        var picture = !string.IsNullOrEmpty(decoration?.IconName) ? decoration.IconName : decoration?.subDecorData?.FirstOrDefault(sub => !string.IsNullOrEmpty(sub.ImageName))?.ImageName;
        if (image is null || decorations is null || picture is null)
        {
            return;
        }

        image.Sprite = await decorations.GetDecorationTextureAsyncBySubAssetId(picture);
        image.Color = Engine.Graphics.Color.White;
    }
}
