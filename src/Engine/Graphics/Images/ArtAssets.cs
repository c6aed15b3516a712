/*
 * Resolves an asset name and a requested type to a texture, sheet, sprite or font, or to null when
 * nothing matches. Load is the outer entry: LoadAs picks the reader by type, Find turns the name
 * into a file, and DecodeAhead then starts on the image behind the result. Textures and sheets are
 * kept in ByFile under their full path, so sprites, sheets and fonts naming the same PNG share one
 * texture. Broken JSON is logged and becomes null in the table readers, while file errors that
 * escape them are handled in Load.
 */
using System.Drawing;
using System.Numerics;
using System.Text.Json;
using Engine.Logging;

namespace Engine.Graphics;

/// <summary>
/// Reads what the art build wrote under the content's Resources folder (its "Art" folder, or a path given in full):
/// NAME.png textures, NAME.sheet.json sprite tables and NAME.font.json glyph tables.
/// </summary>
internal static class ArtAssets
{
    public const string ArtFolderName = "Art";

    public const string LogTag = "ArtAssets";

    /// <summary>
    /// Lets a table spell a key as "pointSize" or "PointSize" and still fill the same record
    /// parameter.
    /// </summary>
    private static readonly JsonSerializerOptions TableJson = new() { PropertyNameCaseInsensitive = true };

    // One object per file, however it is reached (by bare name, by path, through a sheet), so each image is decoded and uploaded once.
    private static readonly Dictionary<string, object> ByFile = new(StringComparer.Ordinal);

    /// <summary>
    /// Forgets the cached objects without disposing them; the next request for a file reads it
    /// again and yields a new object.
    /// </summary>
    internal static void Reset() => ByFile.Clear();

    private static T Cached<T>(string file, Func<string, T> read)
        where T : class
    {
        // The full path makes different relative spellings of one file meet in one entry. An entry
        // of another type counts as a miss and is replaced, and if the read throws, nothing is
        // stored, so a later call tries again.
        var key = Path.GetFullPath(file);
        if (ByFile.TryGetValue(key, out var known) && known is T typed)
        {
            return typed;
        }

        var made = read(key);
        ByFile[key] = made;
        return made;
    }

    private static Texture2D TextureAt(string file) => Cached(file, Texture2D.FromFile);

    /// <summary>
    /// Null means either that no file matched, which is not logged here, or that reading failed,
    /// which is. Exceptions outside the three listed kinds reach the caller.
    /// </summary>
    public static object? Load(string resourcesRoot, string path, Type type)
    {
        try
        {
            var loaded = LoadAs(resourcesRoot, path, type);
            DecodeAhead(loaded);
            return loaded;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"The art asset \"{path}\" is unreadable: {failure.Message}", LogTag);
            return null;
        }
    }

    /// <summary>Starts decoding the image of an asset asked for by name: it is about to be drawn.</summary>
    internal static void DecodeAhead(object? asset) =>
        (asset switch
        {
            Texture2D texture => texture,
            Sprite sprite => sprite.Texture,
            SpriteSheet sheet => sheet.Texture,
            Font font => font.Atlas,
            _ => null,
        })?.DecodeAhead();

    /// <summary>
    /// Types are compared exactly, so a base type such as object matches no branch and gives null.
    /// </summary>
    private static object? LoadAs(string resourcesRoot, string path, Type type)
    {
        if (type == typeof(Texture2D))
        {
            return Find(resourcesRoot, path, ".png") is { } file ? TextureAt(file) : null;
        }

        if (type == typeof(Font))
        {
            return Find(resourcesRoot, path, ".font.json") is { } file ? ReadFont(file) : null;
        }

        if (type == typeof(SpriteSheet))
        {
            return Find(resourcesRoot, path, ".sheet.json") is { } file ? ReadSheet(file) : null;
        }

        if (type == typeof(Sprite))
        {
            return FindSprite(resourcesRoot, path);
        }

        return null;
    }

    /// <summary>
    /// The Resources folder wins over its Art subfolder: "ui/ok" with ".png" tries ui/ok.png, then
    /// Art/ui/ok.png. Path.Combine drops the root when the path is absolute, which is how a full
    /// path works here.
    /// </summary>
    private static string? Find(string resourcesRoot, string path, string extension)
    {
        foreach (var candidate in (string[])[Path.Combine(resourcesRoot, path + extension), Path.Combine(resourcesRoot, ArtFolderName, path + extension)])
        {
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>A sheet's sprite by name (a single-sprite sheet has the sprite's name), else a PNG as a whole-texture sprite.</summary>
    private static Sprite? FindSprite(string resourcesRoot, string path)
    {
        // The sheet file is found by the whole path but the sprite inside it by the last segment:
        // "ui/ok" opens ui/ok.sheet.json and looks for "ok".
        if (Find(resourcesRoot, path, ".sheet.json") is { } own && ReadSheet(own)?.Find(Path.GetFileName(path)) is { } single)
        {
            return single;
        }

        var folder = Path.Combine(resourcesRoot, ArtFolderName);
        if (Directory.Exists(folder))
        {
            // Directory order is not guaranteed, so sorting decides which sheet wins when two hold
            // a sprite of the same name. An unreadable sheet gives null and the search moves on.
            foreach (var table in Directory.EnumerateFiles(folder, "*.sheet.json").Order(StringComparer.Ordinal))
            {
                if (ReadSheet(table)?.Find(path) is { } found)
                {
                    return found;
                }
            }
        }

        return Find(resourcesRoot, path, ".png") is { } file ? Sprite.FromTexture(TextureAt(file)) : null;
    }

    /// <summary>
    /// Does its own lookup instead of using Cached because a sheet may come back null; a failed
    /// read is not remembered and is tried again next time.
    /// </summary>
    internal static SpriteSheet? ReadSheet(string file)
    {
        var key = Path.GetFullPath(file);
        if (ByFile.TryGetValue(key, out var known) && known is SpriteSheet sheet)
        {
            return sheet;
        }

        var read = ReadSheetFile(key);
        if (read is not null)
        {
            ByFile[key] = read;
        }

        return read;
    }

    private static SpriteSheet? ReadSheetFile(string file)
    {
        try
        {
            var table = JsonSerializer.Deserialize<SheetTable>(File.ReadAllBytes(file), TableJson);
            if (table is null)
            {
                return null;
            }

            // Just the file name of the table's texture is used, so the image is looked for beside
            // the table whatever folder the entry names.
            var texture = TextureAt(Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileName(table.Texture)));
            // The sprites are regions of one shared texture. A border must hold exactly four
            // numbers in the order left, bottom, right, top; null or another length gives no
            // border.
            var sprites = table.Sprites.Select(entry => new Sprite(texture, new RectangleF(entry.X, entry.Y, entry.Width, entry.Height), new Vector2(entry.PivotX, entry.PivotY))
            {
                Name = entry.Name,
                PixelsPerUnit = entry.PixelsPerUnit,
                Border = entry.Border is [var left, var bottom, var right, var top] ? new Vector4(left, bottom, right, top) : Vector4.Zero,
            }).ToArray();
            // Two extensions have to come off: "hero.sheet.json" becomes "hero.sheet", then
            // "hero".
            return new SpriteSheet(Path.GetFileNameWithoutExtension(Path.GetFileNameWithoutExtension(file)), texture, sprites);
        }
        catch (Exception failure) when (failure is JsonException or IOException or InvalidDataException)
        {
            Log.Error($"The sprite table {file} is unreadable: {failure.Message}", LogTag);
            return null;
        }
    }

    private static Font? ReadFont(string file)
    {
        try
        {
            var table = JsonSerializer.Deserialize<FontTable>(File.ReadAllBytes(file), TableJson);
            if (table is null)
            {
                return null;
            }

            // The atlas comes through the same cache as other textures, so a PNG already loaded by
            // name is reused here.
            var atlas = TextureAt(Path.Combine(Path.GetDirectoryName(file)!, Path.GetFileName(table.Texture)));
            return new Font(table.Name, atlas, table.PointSize, table.Ascent, table.Descent, table.LineHeight,
                table.Glyphs.Select(g => new Glyph(g.Code, new RectangleF(g.X, g.Y, g.Width, g.Height), g.BearingX, g.BearingY, g.Advance)));
        }
        catch (Exception failure) when (failure is JsonException or IOException or InvalidDataException)
        {
            Log.Error($"The font table {file} is unreadable: {failure.Message}", LogTag);
            return null;
        }
    }

    /// <summary>
    /// The parameter names of these four records are the JSON keys, so renaming one changes which
    /// tables can be read.
    /// </summary>
    private sealed record SheetTable(string Texture, int Width, int Height, SheetEntry[] Sprites);

    private sealed record SheetEntry(string Name, int X, int Y, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, float[] Border);

    private sealed record FontTable(string Name, string Texture, float PointSize, float Ascent, float Descent, float LineHeight, GlyphEntry[] Glyphs);

    private sealed record GlyphEntry(int Code, int X, int Y, int Width, int Height, float BearingX, float BearingY, float Advance);
}
