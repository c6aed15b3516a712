using System.Globalization;
using Engine.Logging;

namespace Solitaire;

/// <summary>Runs the card mechanics that act at the end of a turn, pass after pass, until a pass in which
/// none of them acted. Requests fired by a mechanic while the passes run are absorbed by the running pass.</summary>
public sealed class SpecialMechanicEndTurnSystem
{
    public const string RunawayMechanicFormat = "Special mechanics still acting after {0} passes; the end of turn stops them";
    public const int DefaultPassLimit = 1000;

    private readonly List<ISpecialMechanicEndTurn> _specialMechanicList = [];
    private readonly SolitaireGameSignal _signals;
    private readonly Func<int> _passLimit;
    private bool isRunning;

    /// <param name="passLimit">The most passes one run may take; a mechanic that keeps acting past it is a
    /// fault, and the run stops with a logged error instead of hanging the game.</param>
    public SpecialMechanicEndTurnSystem(SolitaireGameSignal signals, Func<int>? passLimit = null)
    {
        _signals = signals;
        _passLimit = passLimit ?? (() => DefaultPassLimit);
    }

    public IReadOnlyList<ISpecialMechanicEndTurn> SpecialMechanics => _specialMechanicList;

    public void RegisterSpecialMechanic(ISpecialMechanicEndTurn specialMechanic) => _specialMechanicList.Add(specialMechanic);

    /// <summary>Runs the passes; mechanics registered during a pass join from the next one. Always true.</summary>
    public bool RunSpecialMechanic(bool isPlayerAction)
    {
        if (isRunning)
        {
            return true;
        }

        _signals.ExecuteSpecialMechanic.Fire();
        isRunning = true;
        try
        {
            var limit = _passLimit();
            var passes = 0;
            bool anyActed;
            do
            {
                if (passes >= limit)
                {
                    Log.Error(string.Format(CultureInfo.InvariantCulture, RunawayMechanicFormat, passes), SolitaireGameplay.LogTag);
                    break;
                }

                passes++;
                anyActed = false;
                var count = _specialMechanicList.Count;
                for (var i = 0; i < count; i++)
                {
                    var mechanic = _specialMechanicList[i];
                    if ((!mechanic.OnlyExecuteOnPlayerAction || isPlayerAction) && (!mechanic.IsExecuted || !mechanic.OnlyExecuteOnce))
                    {
                        anyActed |= mechanic.Execute();
                    }
                }
            }
            while (anyActed);
        }
        finally
        {
            ResetExecuteStateAllSpecialMechanics();
            isRunning = false;
        }

        return true;
    }

    private void ResetExecuteStateAllSpecialMechanics()
    {
        foreach (var mechanic in _specialMechanicList)
        {
            mechanic.IsExecuted = false;
        }
    }
}
