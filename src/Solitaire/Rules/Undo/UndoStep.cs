using Velmora;

namespace Solitaire;

/// <summary>An inverse action as one object: the common inverses (fire a game action with the values the change
/// had) keep their values here instead of in a closure and a delegate, so a recorded turn keeps half the objects.</summary>
internal abstract class UndoStep
{
    public abstract void Undo();
}

/// <summary>Fires a two-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2>(EventSignal<T1, T2> signal, T1 first, T2 second) : UndoStep
{
    public override void Undo() => signal.Fire(first, second);
}

/// <summary>Fires a three-value game action with the recorded values.</summary>
internal sealed class FireStep<T1, T2, T3>(EventSignal<T1, T2, T3> signal, T1 first, T2 second, T3 third) : UndoStep
{
    public override void Undo() => signal.Fire(first, second, third);
}

/// <summary>An inverse that takes the one recorded number from its entry: a single object serves every turn, so
/// recording such a change keeps no object of its own.</summary>
internal abstract class ValueUndoStep
{
    public abstract void Undo(int value);
}

/// <summary>Fires a one-number game action with the recorded number.</summary>
internal sealed class FireValueStep(EventSignal<int> signal) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire(value);
}

/// <summary>Fires a card-source game action with the recorded source.</summary>
internal sealed class FireSourceStep(EventSignal<CardSource> signal) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire((CardSource)value);
}

/// <summary>Fires a two-value game action with the recorded number and a value fixed for the step.</summary>
internal sealed class FireValueStep<T>(EventSignal<int, T> signal, T second) : ValueUndoStep
{
    public override void Undo(int value) => signal.Fire(value, second);
}
