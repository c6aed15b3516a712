using Engine.Graphics;

namespace Engine.Text;

/// <summary>Turns a layout's per-material vertex arrays into drawable meshes, two triangles per glyph quad.</summary>
internal static class TextMeshes
{
    // The triangles of n quads are the same for every text: one array per quad count, shared and never written after it is made.
    [ThreadStatic]
    private static List<int[]>? trianglesByQuads;

    public static void Fill(TextInfo info, List<Mesh> meshes, string name)
    {
        while (meshes.Count < info.MeshInfo.Length)
        {
            meshes.Add(new Mesh { Name = name });
        }

        for (var m = 0; m < info.MeshInfo.Length; m++)
        {
            var source = info.MeshInfo[m];
            var mesh = meshes[m];
            var count = source.VertexCount;
            // A relayout of the same length (a colour fade, a number of as many digits) writes into the mesh's own arrays.
            mesh.Vertices = CopyInto(mesh.Vertices, source.Vertices, count);
            mesh.Uv = CopyInto(mesh.Uv, source.Uvs, count);
            mesh.Colors = CopyInto(mesh.Colors, source.Colors, count);
            mesh.Triangles = TrianglesFor(count / 4);
        }
    }

    private static T[] CopyInto<T>(T[] target, T[] source, int count)
    {
        if (target.Length != count)
        {
            target = count == 0 ? [] : new T[count];
        }

        Array.Copy(source, target, count);
        return target;
    }

    private static int[] TrianglesFor(int quads)
    {
        var cache = trianglesByQuads ??= new List<int[]>();
        while (cache.Count <= quads)
        {
            cache.Add(null!);
        }

        if (cache[quads] is { } known)
        {
            return known;
        }

        var triangles = quads == 0 ? [] : new int[quads * 6];
        for (int quad = 0, t = 0; t < triangles.Length; quad += 4, t += 6)
        {
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (quad, quad + 1, quad + 2);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (quad + 2, quad + 3, quad);
        }

        cache[quads] = triangles;
        return triangles;
    }
}
