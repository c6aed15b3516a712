using Engine.Graphics;

namespace Engine.Text;

/// <summary>Turns a layout's per-material vertex arrays into drawable meshes, two triangles per glyph quad.</summary>
internal static class TextMeshes
{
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
            mesh.Vertices = source.Vertices[..count];
            mesh.Uv = source.Uvs[..count];
            mesh.Colors = source.Colors[..count];
            var triangles = new int[count / 4 * 6];
            for (int quad = 0, t = 0; quad < count; quad += 4, t += 6)
            {
                (triangles[t], triangles[t + 1], triangles[t + 2]) = (quad, quad + 1, quad + 2);
                (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (quad + 2, quad + 3, quad);
            }

            mesh.Triangles = triangles;
        }
    }
}
