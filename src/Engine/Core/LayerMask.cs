namespace Engine.Core;

/// <summary>A set of up to 32 layers, one bit per layer number.</summary>
public readonly record struct LayerMask(int value)
{
    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (value & (1 << (layer & 31))) != 0;
}
