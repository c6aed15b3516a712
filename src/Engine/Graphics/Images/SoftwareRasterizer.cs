/*
 * Render walks the items of one pass in list order and returns a new pixel buffer. For each item
 * it works out a clip in target pixels, then DrawQuad or DrawMesh projects the corners through the
 * camera and hands triangles to Triangle. That tests pixel centres, samples the texture and passes
 * the colour to Blend. There is no depth test, so later items cover earlier ones. Rows count from
 * the top in the buffer while camera and clip coordinates count from the bottom, and ToPixels and
 * ClipInPixels do the flip.
 */
using System.Numerics;

namespace Engine.Graphics;

/// <summary>
/// Draws one pass of a draw list into RGBA pixels on the CPU: textured quads and meshes, nearest sampling, tinted by
/// the item's colour (and a mesh's vertex colours) and blended over what is already there, kept to the item's clip as the window's scissor keeps it.
/// Off-screen views use it in the window and headless alike, so both read the same pixels; shaders other than plain
/// texture-times-colour are not run.
/// </summary>
public static class SoftwareRasterizer
{
    /// <summary>
    /// A unit square around the origin, so the item's world matrix supplies size, rotation and
    /// position. The order must match the uv order in DrawQuad.
    /// </summary>
    private static readonly Vector2[] QuadCorners = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
    /// <summary>
    /// Two triangles sharing the diagonal from corner 0 to corner 2.
    /// </summary>
    private static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>The pixels of pass <paramref name="pass"/>, rows top to bottom, over a clear (transparent) background.</summary>
    public static byte[] Render(DrawList list, int pass, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var target = new byte[width * height * 4];
        var camera = list.Passes[pass];
        var items = list.ItemSpan;
        // A pass owns a contiguous run of the list's items, beginning at FirstItem.
        for (var index = camera.FirstItem; index < camera.FirstItem + camera.ItemCount; index++)
        {
            ref readonly var item = ref items[index];
            var clip = ClipInPixels(camera, item, width, height);
            // The bounds are inclusive, so a minimum above its maximum means the item lies wholly
            // outside the target or its clip.
            if (clip.MinX > clip.MaxX || clip.MinY > clip.MaxY)
            {
                continue;
            }

            // Items of other kinds, and mesh items without a mesh, draw nothing.
            switch (item.Kind)
            {
                case DrawItemKind.Quad:
                    DrawQuad(target, width, height, camera, item, clip);
                    break;
                case DrawItemKind.Mesh when item.Mesh is { } mesh:
                    DrawMesh(target, width, height, camera, item, mesh, clip);
                    break;
            }
        }

        return target;
    }

    // The rows and columns an item may touch: its clip (screen pixels from the bottom left), else the whole target.
    private static (int MinX, int MaxX, int MinY, int MaxY) ClipInPixels(in CameraPass camera, in DrawItem item, int width, int height)
    {
        // A clip without area means unclipped, not fully hidden.
        if (item.Clip.Width <= 0f || item.Clip.Height <= 0f)
        {
            return (0, width - 1, 0, height - 1);
        }

        // The viewport offset is removed, the far edges lose one to become inclusive, and y is
        // flipped, so Clip.Bottom, the larger y, gives the top row. With height 100, viewport at 0
        // and a clip from y 20 to 50, the rows are 100 - 50 = 50 to 100 - 20 - 1 = 79. The final
        // clamp keeps later buffer indexes inside the target.
        var left = (int)MathF.Round(item.Clip.Left - camera.Viewport.X);
        var right = (int)MathF.Round(item.Clip.Right - camera.Viewport.X) - 1;
        var top = (int)MathF.Round(height - (item.Clip.Bottom - camera.Viewport.Y));
        var bottom = (int)MathF.Round(height - (item.Clip.Top - camera.Viewport.Y)) - 1;
        return (Math.Max(0, left), Math.Min(width - 1, right), Math.Max(0, top), Math.Min(height - 1, bottom));
    }

    private static void DrawQuad(byte[] target, int width, int height, in CameraPass camera, in DrawItem item, (int MinX, int MaxX, int MinY, int MaxY) clip)
    {
        Span<Vector3> screen = stackalloc Vector3[4];
        Span<Vector2> uv = stackalloc Vector2[4];
        for (var corner = 0; corner < 4; corner++)
        {
            screen[corner] = ToPixels(camera, Vector3.Transform(new Vector3(QuadCorners[corner], 0f), item.World), height);
        }

        // Bottom left, bottom right, top right, top left; v runs from the top of the region.
        uv[0] = new Vector2(item.Uv.X, item.Uv.Y + item.Uv.Height);
        uv[1] = new Vector2(item.Uv.X + item.Uv.Width, item.Uv.Y + item.Uv.Height);
        uv[2] = new Vector2(item.Uv.X + item.Uv.Width, item.Uv.Y);
        uv[3] = new Vector2(item.Uv.X, item.Uv.Y);
        for (var t = 0; t < QuadTriangles.Length; t += 3)
        {
            int a = QuadTriangles[t], b = QuadTriangles[t + 1], c = QuadTriangles[t + 2];
            Triangle(target, clip, width, item.Texture, item.Color, screen[a], screen[b], screen[c], uv[a], uv[b], uv[c], Color.White, Color.White, Color.White);
        }
    }

    private static void DrawMesh(byte[] target, int width, int height, in CameraPass camera, in DrawItem item, Mesh mesh, (int MinX, int MaxX, int MinY, int MaxY) clip)
    {
        var vertices = mesh.Vertices;
        var uvs = mesh.Uv;
        // Vertices are projected once each, up front, because triangles usually share them.
        var screen = new Vector3[vertices.Length];
        for (var index = 0; index < vertices.Length; index++)
        {
            screen[index] = ToPixels(camera, Vector3.Transform(vertices[index], item.World), height);
        }

        var triangles = mesh.Triangles;
        var colours = mesh.Colors;
        // As the window draws a mesh: its material's texture before the item's, each corner tinted by its vertex colour.
        var texture = item.Material?.MainTexture ?? item.Texture;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Triangle(target, clip, width, texture, item.Color, screen[a], screen[b], screen[c],
                UvAt(uvs, a), UvAt(uvs, b), UvAt(uvs, c), ColourAt(colours, a), ColourAt(colours, b), ColourAt(colours, c));
        }
    }

    /// <summary>
    /// A mesh may carry fewer texture coordinates than vertices; the rest sample the texture's top
    /// left texel.
    /// </summary>
    private static Vector2 UvAt(Vector2[] uvs, int index) => index < uvs.Length ? uvs[index] : Vector2.Zero;

    /// <summary>
    /// White leaves the tint unchanged, so a mesh without vertex colours shows the item's colour
    /// alone.
    /// </summary>
    private static Color ColourAt(Color[] colours, int index) => index < colours.Length ? colours[index] : Color.White;

    // Screen pixels from the top left, so rows come out top to bottom.
    private static Vector3 ToPixels(in CameraPass camera, Vector3 world, int height)
    {
        var point = camera.ToScreen(world);
        return new Vector3(point.X - camera.Viewport.X, height - (point.Y - camera.Viewport.Y), point.Z);
    }

    private static void Triangle(byte[] target, (int MinX, int MaxX, int MinY, int MaxY) clip, int width, Texture2D? texture, Color tint,
        Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Color ca, Color cb, Color cc)
    {
        // With three white corners the tint can be used directly, which skips interpolating
        // colours for each pixel.
        var plain = ca == Color.White && cb == Color.White && cc == Color.White;
        // Twice the signed area. Dividing the edge values by it cancels the sign, so both windings
        // are drawn and nothing is culled as back-facing. Near zero the triangle is a line or
        // point, and the division would be meaningless.
        var area = Edge(a, b, c.X, c.Y);
        if (MathF.Abs(area) < 1e-6f)
        {
            return;
        }

        // The loop covers the triangle's bounding box cut to the clip; for a triangle outside the
        // clip the range is empty.
        var minX = Math.Max(clip.MinX, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        var maxX = Math.Min(clip.MaxX, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        var minY = Math.Max(clip.MinY, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        var maxY = Math.Min(clip.MaxY, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        var pixels = texture?.Pixels;
        for (var y = minY; y <= maxY; y++)
        {
            for (var x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Each weight is the share of the corner opposite that edge. For a (0,0), b (4,0),
                // c (0,4) the area value is 16; at pixel 0,0 the centre (0.5,0.5) gives wa = 12/16
                // = 0.75, wb = 2/16 = 0.125 and wc = 0.125. A negative weight means the centre is
                // outside.
                var wa = Edge(b, c, px, py) / area;
                var wb = Edge(c, a, px, py) / area;
                var wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f)
                {
                    continue;
                }

                var colour = plain ? tint : tint.Multiply(new Color(
                    (wa * ca.R) + (wb * cb.R) + (wc * cc.R), (wa * ca.G) + (wb * cb.G) + (wc * cc.G),
                    (wa * ca.B) + (wb * cb.B) + (wc * cc.B), (wa * ca.A) + (wb * cb.A) + (wc * cc.A)));
                if (texture is not null && pixels is not null)
                {
                    var u = (wa * ua.X) + (wb * ub.X) + (wc * uc.X);
                    var v = (wa * ua.Y) + (wb * ub.Y) + (wc * uc.Y);
                    // Truncation picks the texel containing the point, and clamping repeats the
                    // border texel outside 0 to 1. At width 64, u = 1 gives 64, which is held to
                    // 63.
                    var tx = Math.Clamp((int)(u * texture.Width), 0, texture.Width - 1);
                    var ty = Math.Clamp((int)(v * texture.Height), 0, texture.Height - 1);
                    var at = ((ty * texture.Width) + tx) * 4;
                    colour = new Color(colour.R * pixels[at] / 255f, colour.G * pixels[at + 1] / 255f, colour.B * pixels[at + 2] / 255f, colour.A * pixels[at + 3] / 255f);
                }

                Blend(target, ((y * width) + x) * 4, colour);
            }
        }
    }

    /// <summary>
    /// The 2D cross product: its sign tells which side of the line the point is on, and z plays no
    /// part.
    /// </summary>
    private static float Edge(Vector3 from, Vector3 to, float x, float y) => ((to.X - from.X) * (y - from.Y)) - ((to.Y - from.Y) * (x - from.X));

    private static void Blend(byte[] target, int at, Color source)
    {
        // Returning at zero alpha leaves the pixel as it was and also keeps outAlpha above zero
        // for the division below.
        var alpha = Math.Clamp(source.A, 0f, 1f);
        if (alpha <= 0f)
        {
            return;
        }

        var below = target[at + 3] / 255f;
        var outAlpha = alpha + (below * (1f - alpha));
        for (var channel = 0; channel < 3; channel++)
        {
            var value = channel == 0 ? source.R : channel == 1 ? source.G : source.B;
            // Source-over with colours stored unmultiplied, hence the division by outAlpha. Red at
            // alpha 0.5 over opaque black gives 0.5, stored as 128 with alpha 255; over an empty
            // pixel it stays full red, 255, with alpha 128.
            var mixed = ((value * alpha) + (target[at + channel] / 255f * below * (1f - alpha))) / outAlpha;
            target[at + channel] = (byte)Math.Clamp((int)MathF.Round(mixed * 255f), 0, 255);
        }

        target[at + 3] = (byte)Math.Clamp((int)MathF.Round(outAlpha * 255f), 0, 255);
    }
}
