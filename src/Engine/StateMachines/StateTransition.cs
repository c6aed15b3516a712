namespace Engine.StateMachines;

/// <summary>
/// A move from <see cref="From"/> (none: from any state) to <see cref="To"/>, taken on the named event, when its
/// <see cref="Condition"/> holds at an update, or, with neither, when the source state finishes.
/// </summary>
public sealed record StateTransition(State? From, State To, string? EventName)
{
    public ConditionTask? Condition { get; init; }

    public bool IsFinishTransition => EventName is null && Condition is null;
}
