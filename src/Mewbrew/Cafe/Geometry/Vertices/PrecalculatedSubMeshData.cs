using System.Numerics;
using Engine.Graphics;
using Engine.Logging;

namespace Mewbrew.ProceduralGeometry;

/// <summary>Mesh records merged into one vertex list with their triangles kept apart by sub-mesh id, in ascending id.</summary>
public sealed class PrecalculatedSubMeshData
{
    public const string SubmeshNotFoundMessage = "Submesh id not found";

    public SortedDictionary<int, List<ushort>> Triangles = new();
    public Material? subMeshMaterial;
    public int UVChannel;
    public List<Vector2> UVs = new();
    public List<Vector3> Vertices = new();

    /// <summary>Adds the record's vertices after the ones held and its triangles, moved past them, under its sub-mesh id.</summary>
    public void Append(PrecalculatedMeshData meshData)
    {
        var offset = (ushort)Vertices.Count;
        if (!Triangles.TryGetValue(meshData.TriangleSubmeshID, out var indices))
        {
            Triangles[meshData.TriangleSubmeshID] = indices = new List<ushort>();
        }

        foreach (var index in meshData.Triangles)
        {
            indices.Add(unchecked((ushort)(index + offset)));
        }

        UVs.AddRange(meshData.UVs);
        Vertices.AddRange(meshData.Vertices);
    }

    /// <summary>A copy of every sub-mesh's indices, one after the other in ascending id.</summary>
    public ushort[] GetTempArrayTriangles() => Triangles.Values.SelectMany(indices => indices).ToArray();

    /// <summary>A copy of one sub-mesh's indices; an id not held logs and gives none.</summary>
    public ushort[] GetTempArrayTriangles(int subMeshID)
    {
        if (Triangles.TryGetValue(subMeshID, out var indices))
        {
            return indices.ToArray();
        }

        Log.Error(SubmeshNotFoundMessage, BaseGeometryGenerator.LogTag);
        return [];
    }
}
