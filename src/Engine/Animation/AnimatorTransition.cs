namespace Engine.Animation;

/// <summary>
/// A change of state: from <see cref="From"/> (empty: from any state) to <see cref="To"/> when every condition holds and,
/// with <see cref="HasExitTime"/>, the current state's normalised time has reached <see cref="ExitTime"/>. The new state starts at
/// normalised time <see cref="Offset"/>. Changes are immediate (no blending).
/// </summary>
public sealed class AnimatorTransition
{
    public string? From { get; set; }

    public string To { get; set; } = string.Empty;

    public List<AnimatorCondition> Conditions { get; set; } = new();

    public bool HasExitTime { get; set; }

    public float ExitTime { get; set; } = 1f;

    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may also fire while its own destination plays.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public bool IsFromAnyState => string.IsNullOrEmpty(From);
}
