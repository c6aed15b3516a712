using Solitaire;

namespace Mewbrew.Tests.Fixtures;

/// <summary>An end-of-turn mechanic that acts a set number of times (or for ever) and counts its runs.</summary>
public sealed class FakeMechanic(string name, List<string> runs, int actTimes = 0, bool onlyOnce = false, bool onlyOnPlayerAction = false) : ISpecialMechanicEndTurn
{
    public const int Forever = int.MaxValue;

    private int _acted;

    public bool IsExecuted { get; set; }

    public bool OnlyExecuteOnce => onlyOnce;

    public bool OnlyExecuteOnPlayerAction => onlyOnPlayerAction;

    /// <summary>Runs once, the first time this mechanic executes.</summary>
    public Action? OnFirstRun { get; set; }

    public int Runs { get; private set; }

    public bool Execute()
    {
        IsExecuted = true;
        Runs++;
        runs.Add(name);
        if (Runs == 1)
        {
            OnFirstRun?.Invoke();
        }

        if (_acted < actTimes)
        {
            _acted++;
            return true;
        }

        return false;
    }
}
