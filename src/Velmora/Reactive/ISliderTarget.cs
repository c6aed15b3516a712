namespace Velmora;

/// <summary>A slider as the bindings see it: its current value and its maximum.</summary>
public interface ISliderTarget
{
    float Value { get; set; }

    float MaxValue { get; set; }
}
