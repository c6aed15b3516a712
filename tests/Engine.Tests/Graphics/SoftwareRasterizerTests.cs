using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Color = Engine.Graphics.Color;

namespace Engine.Tests.Graphics;

/// <summary>The CPU drawing of a view (a frozen picture) shows what the window shows.</summary>
[Collection(EngineCollection.Name)]
public sealed class SoftwareRasterizerTests
{
    /// <summary>
    /// A mesh coloured per vertex and drawn untextured (a painted floor patch): each corner's colour shows around it, as
    /// the window draws it, and not the plain white of the renderer's tint.
    /// </summary>
    [Fact]
    public void A_mesh_s_vertex_colours_show_in_the_picture()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { KeepDrawList = true });
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var holder = new SceneObject("patch");
        var mesh = new Mesh { Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)] };
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.Colors = [Color.Red, Color.Red, Color.Blue, Color.Blue];
        holder.AddComponent<MeshFilter>().Mesh = mesh;
        holder.AddComponent<MeshRenderer>();

        host.Step();

        var list = host.Loop.LastDrawList!;
        var pass = list.Passes[list.ItemsOf(holder.GetComponent<MeshRenderer>()!).First().Pass];
        var (width, height) = ((int)pass.Viewport.Width, (int)pass.Viewport.Height);
        var pixels = SoftwareRasterizer.Render(list, list.ItemsOf(holder.GetComponent<MeshRenderer>()!).First().Pass, width, height);

        // Near the left edge it is red, near the right one blue, as the corners there are.
        int At(float x)
        {
            var point = pass.ToScreen(new Vector3(x, 0f, 0f));
            return ((((height - 1) - (int)(point.Y - pass.Viewport.Y)) * width) + (int)(point.X - pass.Viewport.X)) * 4;
        }

        var (left, right) = (At(-0.45f), At(0.45f));
        Assert.True(pixels[left] > 200 && pixels[left + 2] < 60, $"left {pixels[left]},{pixels[left + 1]},{pixels[left + 2]}");
        Assert.True(pixels[right + 2] > 200 && pixels[right] < 60, $"right {pixels[right]},{pixels[right + 1]},{pixels[right + 2]}");
    }
}
