using Engine.Core;
using Engine.Curves;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.Scene;

/// <summary>The floor decoration's rug as the running first café lays it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeFloorRugTests
{
    [Fact]
    public void The_floor_rug_is_a_smooth_rimmed_picture_laid_over_its_outline()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        var floor = DIResolver.GetObject<ActiveDecorationSetAnimator>()!.GetCurrentlyEditedDecoration("cafe1_floor").Single();

        var rug = Assert.IsType<SpriteGeometryGenerator>(Assert.Single(floor.generatedGeometryList));
        var outline = rug.SceneObject.GetComponent<Spline>()!;
        var vertices = rug.GetPrecalculatedMeshData().Vertices;
        var corners = Enumerable.Range(0, outline.PointCount).Select(i => outline[i].Transform.LocalPosition).ToList();
        // The picture keeps a pixel of clear margin round the outline.
        const float Margin = 0.02f;
        Assert.InRange(vertices.Min(v => v.X), corners.Min(p => p.X) - Margin, corners.Min(p => p.X) + Margin);
        Assert.InRange(vertices.Max(v => v.X), corners.Max(p => p.X) - Margin, corners.Max(p => p.X) + Margin);
        Assert.InRange(vertices.Min(v => v.Y), corners.Min(p => p.Y) - Margin, corners.Min(p => p.Y) + Margin);
        Assert.InRange(vertices.Max(v => v.Y), corners.Max(p => p.Y) - Margin, corners.Max(p => p.Y) + Margin);

        // Across the middle row the rim fades in over a few pixels at each tip rather than stepping from clear to solid.
        var sprite = rug.spriteMeshRenderer!.SpriteAsset!;
        var texture = sprite.Texture;
        var row = (int)(sprite.Region.Y + (sprite.Region.Height / 2f));
        var alphas = Enumerable.Range((int)sprite.Region.X, (int)sprite.Region.Width).Select(x => texture.Pixels[(((row * texture.Width) + x) * 4) + 3]).ToList();
        Assert.Contains(alphas, alpha => alpha is > 0 and < 255);
        Assert.Equal(255, alphas[alphas.Count / 2]);
        Assert.Empty(bed.Statics.Errors);
    }
}
