using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A decoration's picture on a window: its icon, else the first picture its parts name, from the decoration textures.</summary>
public static class DecorationPicture
{
    /// <summary>The picture's sub-asset id: the icon's name, else the first part's picture; none when it names neither.</summary>
    public static string? PictureName(DecorationDatabaseData? decoration) =>
        !string.IsNullOrEmpty(decoration?.IconName) ? decoration.IconName : decoration?.subDecorData?.FirstOrDefault(sub => !string.IsNullOrEmpty(sub.ImageName))?.ImageName;

    public static async Task Load(Image? image, DecorationDatabaseData? decoration)
    {
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        var picture = PictureName(decoration);
        if (image is null || decorations is null || picture is null)
        {
            return;
        }

        image.Sprite = await decorations.GetDecorationTextureAsyncBySubAssetId(picture);
        image.Color = Engine.Graphics.Color.White;
    }

    /// <summary>The picture of the decoration <paramref name="id"/>; none when it names no decoration with one.</summary>
    public static async Task<Engine.Graphics.Sprite?> ForId(string? id)
    {
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>();
        return decorations is not null && PictureName(decorations.GetDecorationDatabaseData(id)) is { } picture
            ? await decorations.GetDecorationTextureAsyncBySubAssetId(picture)
            : null;
    }

    /// <summary>Gives back the picture <see cref="ForId"/> took for <paramref name="id"/>; nothing when it took none.</summary>
    public static void ReleaseForId(string? id)
    {
        if (DIResolver.GetObject<DecorationDatabaseFacade>() is { } decorations && PictureName(decorations.GetDecorationDatabaseData(id)) is { } picture)
        {
            decorations.ReleaseDecorationTextureBySubAssetId(picture);
        }
    }

    /// <summary>Gives back the picture <see cref="Load"/> took, once that load has finished, through the same facade.</summary>
    public static async Task Release(Task load, DecorationDatabaseData? decoration)
    {
        await load;
        if (PictureName(decoration) is { } picture && DIResolver.GetObject<DecorationDatabaseFacade>() is { } decorations)
        {
            decorations.ReleaseDecorationTextureBySubAssetId(picture);
        }
    }
}
