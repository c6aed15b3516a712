namespace Engine.Core;

/// <summary>A set of up to 32 layers, one bit per layer number; the names of layers are set by the game at start-up.</summary>
public readonly record struct LayerMask(int value)
{
    public const int LayerCount = 32;

    public const string DefaultLayerName = "Default";

    private static readonly string[] Names = InitialNames();

    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (value & (1 << (layer & 31))) != 0;

    /// <summary>Names a layer; an empty or null name clears it.</summary>
    public static void SetLayerName(int layer, string? name)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
        }

        Names[layer] = string.IsNullOrEmpty(name) ? string.Empty : name;
    }

    /// <summary>The number of the layer with that name; -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var layer = 0; layer < LayerCount; layer++)
        {
            if (Names[layer] is { Length: > 0 } known && known == name)
            {
                return layer;
            }
        }

        return -1;
    }

    /// <summary>The layer's name; empty when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] ?? string.Empty : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    internal static void ResetNames() => InitialNames().CopyTo(Names, 0);

    private static string[] InitialNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        names[0] = DefaultLayerName;
        return names;
    }
}
