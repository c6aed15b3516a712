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

    // Beside the list, index for index: the game's own mechanics are called directly instead of through the
    // interface, their flags being constants of their classes.
    private Kind[] _kinds = new Kind[8];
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

    public void RegisterSpecialMechanic(ISpecialMechanicEndTurn specialMechanic)
    {
        var index = _specialMechanicList.Count;
        _specialMechanicList.Add(specialMechanic);
        if (index == _kinds.Length)
        {
            Array.Resize(ref _kinds, index * 2);
        }

        _kinds[index] = KindOf(specialMechanic);
    }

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
                    anyActed |= RunOne(i, isPlayerAction);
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

    private static Kind KindOf(ISpecialMechanicEndTurn mechanic) => mechanic switch
    {
        CardTurnComponentSystem => Kind.Turn,
        CardExtraDeckComponentSystem => Kind.ExtraDeck,
        CardSpecialWildCardComponentSystem => Kind.WildCard,
        CardBombAttributeSystem => Kind.Bomb,
        CardValueChangerAttributeSystem => Kind.ValueChanger,
        PadlockSystem => Kind.Padlock,
        _ => Kind.Other,
    };

    /// <summary>Runs the mechanic at <paramref name="index"/> when its flags let it run now; true when it acted.</summary>
    private bool RunOne(int index, bool isPlayerAction)
    {
        var mechanic = _specialMechanicList[index];
        switch (_kinds[index])
        {
            case Kind.Turn:
                var turn = (CardTurnComponentSystem)mechanic;
                return isPlayerAction && !turn.IsExecuted && turn.Execute();
            case Kind.ExtraDeck:
                return ((CardExtraDeckComponentSystem)mechanic).Execute();
            case Kind.WildCard:
                return ((CardSpecialWildCardComponentSystem)mechanic).Execute();
            case Kind.Bomb:
                return isPlayerAction && ((CardBombAttributeSystem)mechanic).Execute();
            case Kind.ValueChanger:
                var valueChanger = (CardValueChangerAttributeSystem)mechanic;
                return isPlayerAction && !valueChanger.IsExecuted && valueChanger.Execute();
            case Kind.Padlock:
                return ((PadlockSystem)mechanic).Execute();
            default:
                return (!mechanic.OnlyExecuteOnPlayerAction || isPlayerAction)
                    && (!mechanic.IsExecuted || !mechanic.OnlyExecuteOnce)
                    && mechanic.Execute();
        }
    }

    private void ResetExecuteStateAllSpecialMechanics()
    {
        var kinds = _kinds;
        var index = 0;
        foreach (var mechanic in _specialMechanicList)
        {
            switch (kinds[index++])
            {
                case Kind.Turn:
                    ((CardTurnComponentSystem)mechanic).IsExecuted = false;
                    break;
                case Kind.ExtraDeck:
                    ((CardExtraDeckComponentSystem)mechanic).IsExecuted = false;
                    break;
                case Kind.WildCard:
                    ((CardSpecialWildCardComponentSystem)mechanic).IsExecuted = false;
                    break;
                case Kind.Bomb:
                    ((CardBombAttributeSystem)mechanic).IsExecuted = false;
                    break;
                case Kind.ValueChanger:
                    ((CardValueChangerAttributeSystem)mechanic).IsExecuted = false;
                    break;
                case Kind.Padlock:
                    ((PadlockSystem)mechanic).IsExecuted = false;
                    break;
                default:
                    mechanic.IsExecuted = false;
                    break;
            }
        }
    }

    private enum Kind : byte
    {
        Other,
        Turn,
        ExtraDeck,
        WildCard,
        Bomb,
        ValueChanger,
        Padlock,
    }
}
