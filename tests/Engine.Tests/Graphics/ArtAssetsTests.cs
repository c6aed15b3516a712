/*
 * Loads test art by name through Resources and Font and checks what comes back: sizes, borders,
 * regions, glyphs and single pixels. The first two tests read the engine's default content, while
 * the last writes a broken image into a temporary content folder and points the host at it. Pixels
 * are decoded apart from the load, so a bad image shows itself only when they are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Graphics;

[Collection(EngineCollection.Name)]
public sealed class ArtAssetsTests
{
    [Fact]
    public void The_art_builds_sprites_sheets_and_bitmap_fonts_load_by_name_with_their_pixels()
    {
        using var host = new HeadlessHost();

        var square = Resources.Load<Texture2D>("test-square")!;
        Assert.Equal((64, 64), (square.Width, square.Height));
        // Rows count down from the top, so in this 64-pixel image y = 1 is near the top edge and y
        // = 62 near the bottom.
        var top = square.GetPixel(2, 1);
        var bottom = square.GetPixel(2, 62);
        Assert.True(top.R > 0.9f && top.B < 0.1f, $"red at the top, got {top}");
        Assert.True(bottom.B > 0.9f && bottom.R < 0.1f, $"blue at the bottom, got {bottom}");
        // The bare name and the path with its folder lead to one shared instance.
        Assert.Same(square, Resources.Load<Texture2D>("Art/test-square"));

        var panel = Resources.Load<Sprite>("test-panel")!;
        Assert.Equal(new Vector4(10, 10, 10, 10), panel.Border);
        Assert.Equal(1f, panel.PixelsPerUnit);

        var square2 = Resources.Load<Sprite>("test-icons-square")!;
        var sheet = Resources.Load<SpriteSheet>("test-icons")!;
        Assert.Equal(["test-icons-circle", "test-icons-square"], sheet.Sprites.Select(sprite => sprite.Name));
        Assert.Equal(sheet.Sprites[1].Region, square2.Region);
        // Region is in pixels of the sheet's texture, so adding 16 to its corner gives a point
        // inside the icon.
        var middle = sheet.Texture.GetPixel((int)square2.Region.X + 16, (int)square2.Region.Y + 16);
        Assert.Equal(Color.FromHex("#FFD000"), middle);

        var suits = Font.Load("test-suits")!;
        Assert.True(suits.TryGetGlyph('♠', out var spade) && suits.TryGetGlyph('A', out _));
        Assert.Equal(40f, spade.Advance);
        Assert.Null(Resources.Load<Texture2D>("no-such-art"));
        // A name that climbs out of the content folder yields null, just like a missing one.
        Assert.Null(Resources.Load<Sprite>("../outside"));
    }

    /// <summary>
    /// Each row gives a sprite, a pixel it must cover and one it must leave clear, both counted
    /// from the corner of the sprite's region.
    /// </summary>
    [Theory]
    [InlineData("test-shapes-triangle", 5, 16, 28, 4)]
    [InlineData("test-shapes-triangle", 16, 16, 16, 4)]
    [InlineData("test-shapes-bar", 16, 2, 2, 16)]
    [InlineData("test-shapes-bar", 16, 29, 29, 16)]
    public void The_art_builds_polygons_and_rotated_shapes(string name, int insideX, int insideY, int outsideX, int outsideY)
    {
        using var host = new HeadlessHost();

        var sprite = Resources.Load<Sprite>(name)!;
        var texture = Resources.Load<SpriteSheet>("test-shapes")!.Texture;
        var (x, y) = ((int)sprite.Region.X, (int)sprite.Region.Y);
        Assert.True(texture.GetPixel(x + insideX, y + insideY).A > 0.9f, $"{name} covers ({insideX}, {insideY})");
        Assert.True(texture.GetPixel(x + outsideX, y + outsideY).A < 0.1f, $"{name} leaves ({outsideX}, {outsideY}) clear");
    }

    [Fact]
    public void A_damaged_image_asked_for_by_name_still_fails_where_its_pixels_are_read()
    {
        // Declared before the host so that it is disposed after it; the folder outlives the host
        // that reads from it.
        using var content = new TemporaryFolder();
        var art = Directory.CreateDirectory(Path.Combine(content.Path, Resources.ContentFolderName, "Art")).FullName;
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 8, 0, 0, 0, 4];
        // Only zero bytes follow the header, so the size can be read but the pixels cannot be
        // decoded.
        File.WriteAllBytes(Path.Combine(art, "torn.png"), [.. header, .. new byte[40]]);
        using var host = new HeadlessHost(new HeadlessHostOptions { ContentPath = content.Path });

        // Its decode is under way on a worker when the pixels are asked for, or done: either way the caller sees the failure.
        var torn = Resources.Load<Texture2D>("torn")!;
        Assert.Equal((8, 4), (torn.Width, torn.Height));
        Assert.Throws<InvalidDataException>(() => torn.Pixels);
        // A second read throws again; the first failure does not leave a usable texture behind.
        Assert.Throws<InvalidDataException>(() => torn.GetPixel(0, 0));
    }
}
