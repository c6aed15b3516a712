namespace Engine.Graphics;

/// <summary>The named, ordered sorting layers: renderers on a later layer draw over those on an earlier one. The game sets them at start-up.</summary>
public static class SortingLayers
{
    public const string DefaultLayerName = "Default";

    private static readonly List<string> Names = [DefaultLayerName];

    public static IReadOnlyList<string> All => Names;

    /// <summary>Sets the layers back to front; "Default" is kept (first unless listed elsewhere).</summary>
    public static void Set(params string[] backToFront)
    {
        Names.Clear();
        foreach (var name in backToFront)
        {
            if (!string.IsNullOrEmpty(name) && !Names.Contains(name))
            {
                Names.Add(name);
            }
        }

        if (!Names.Contains(DefaultLayerName))
        {
            Names.Insert(0, DefaultLayerName);
        }
    }

    /// <summary>The layer's place in the order; an unknown name sorts as "Default".</summary>
    public static int IndexOf(string? name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (Names[i] == name)
            {
                return i;
            }
        }

        return Names.IndexOf(DefaultLayerName);
    }

    internal static void Reset() => Set();
}
