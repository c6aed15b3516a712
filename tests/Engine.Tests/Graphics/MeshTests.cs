/*
 * Checks that recalculated normals follow the triangle's winding, that an array assigned from
 * outside keeps its values, and that the mesh refills the array it made itself instead of making
 * another.
 */
using System.Numerics;
using Engine.Graphics;

namespace Engine.Tests.Graphics;

public sealed class MeshTests
{
    [Fact]
    public void Normals_made_again_follow_the_moved_vertices_and_never_write_over_an_array_handed_in()
    {
        var mesh = new Mesh { Vertices = [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)] };
        mesh.Triangles = [0, 1, 2];
        var handedIn = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX };
        mesh.Normals = handedIn;

        mesh.RecalculateNormals();
        var made = mesh.Normals;
        Assert.NotSame(handedIn, made);
        Assert.All(handedIn, normal => Assert.Equal(Vector3.UnitX, normal));
        // The edges from the first vertex are (0,1,0) and (1,0,0); their cross product is
        // (0,0,-1). Swapping the last two vertices below flips the sign.
        Assert.All(made, normal => Assert.Equal(-Vector3.UnitZ, normal));

        // The triangle turned over: the same array, holding only the new normals.
        mesh.Vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)];
        mesh.RecalculateNormals();
        Assert.Same(made, mesh.Normals);
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.UnitZ, normal));
    }
}
