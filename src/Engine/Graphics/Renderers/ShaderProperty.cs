namespace Engine.Graphics;

/// <summary>Turns material property names into the ids materials and property blocks are keyed by.</summary>
public static class ShaderProperty
{
    /// <summary>A stable id for the name (the same in every run), so ids can be kept in static fields.</summary>
    public static int PropertyToId(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a over the UTF-16 code units: string.GetHashCode differs between runs.
        var hash = 2166136261u;
        foreach (var unit in name)
        {
            hash = (hash ^ unit) * 16777619u;
        }

        return (int)hash;
    }
}
