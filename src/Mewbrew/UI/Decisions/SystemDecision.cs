using Velmora;

namespace Mewbrew;

/// <summary>A question put to the game system its context names, resolved through the implementation container.</summary>
[Serializable]
public abstract class SystemDecision<T> : Decision
    where T : class
{
    public const string MissingContextMessage = "The decision has no system context.";

    public ISystemContext? _systemContext;

    private T? _system;

    /// <summary>The resolved system; an empty answer is asked again next time. An unregistered context fails.</summary>
    public T? System
    {
        get
        {
            if (_system is not null)
            {
                return _system;
            }

            var context = _systemContext ?? throw new InvalidOperationException(MissingContextMessage);
            _system = DIResolver.GetImplementationOf<T>().In(context.GetContext());
            return _system;
        }
    }

    public override Task<bool> Decide()
    {
        var system = System;
        return system is null ? Task.FromResult(false) : DecideOnValidSystemExistAsync(system);
    }

    protected abstract Task<bool> DecideOnValidSystemExistAsync(T system);
}
