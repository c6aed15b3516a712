using System.Globalization;
using System.Runtime.CompilerServices;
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
                    anyActed |= RunOne(_specialMechanicList[i], isPlayerAction);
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

    // The game's own mechanics are called directly rather than through the interface; their flags are constants of
    // their classes, so the skipped tests fold away.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool RunOne(ISpecialMechanicEndTurn mechanic, bool isPlayerAction)
    {
        if (mechanic is CardExtraDeckComponentSystem extraDeck)
        {
            return Runs(CardExtraDeckComponentSystem.ExecutesOnPlayerActionOnly, CardExtraDeckComponentSystem.ExecutesOnce, extraDeck.IsExecuted, isPlayerAction)
                && extraDeck.Execute();
        }

        if (mechanic is CardSpecialWildCardComponentSystem wildCard)
        {
            return Runs(CardSpecialWildCardComponentSystem.ExecutesOnPlayerActionOnly, CardSpecialWildCardComponentSystem.ExecutesOnce, wildCard.IsExecuted, isPlayerAction)
                && wildCard.Execute();
        }

        if (mechanic is CardTurnComponentSystem turn)
        {
            return Runs(CardTurnComponentSystem.ExecutesOnPlayerActionOnly, CardTurnComponentSystem.ExecutesOnce, turn.IsExecuted, isPlayerAction)
                && turn.Execute();
        }

        if (mechanic is CardBombAttributeSystem bomb)
        {
            return Runs(CardBombAttributeSystem.ExecutesOnPlayerActionOnly, CardBombAttributeSystem.ExecutesOnce, bomb.IsExecuted, isPlayerAction)
                && bomb.Execute();
        }

        if (mechanic is CardValueChangerAttributeSystem valueChanger)
        {
            // With no card to move the value changer still answers that it acted, and on most levels it holds none:
            // that answer alone would start a pass on every turn that finds the other mechanics as they were.
            var movesCards = valueChanger.HasRegisteredCards;
            return Runs(CardValueChangerAttributeSystem.ExecutesOnPlayerActionOnly, CardValueChangerAttributeSystem.ExecutesOnce, valueChanger.IsExecuted, isPlayerAction)
                && valueChanger.Execute()
                && movesCards;
        }

        if (mechanic is PadlockSystem padlock)
        {
            return Runs(PadlockSystem.ExecutesOnPlayerActionOnly, PadlockSystem.ExecutesOnce, padlock.IsExecuted, isPlayerAction)
                && padlock.Execute();
        }

        return (!mechanic.OnlyExecuteOnPlayerAction || isPlayerAction)
            && (!mechanic.IsExecuted || !mechanic.OnlyExecuteOnce)
            && mechanic.Execute();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Runs(bool onPlayerActionOnly, bool once, bool isExecuted, bool isPlayerAction) =>
        (!onPlayerActionOnly || isPlayerAction) && (!isExecuted || !once);

    private void ResetExecuteStateAllSpecialMechanics()
    {
        foreach (var mechanic in _specialMechanicList)
        {
            switch (mechanic)
            {
                case CardExtraDeckComponentSystem extraDeck:
                    extraDeck.IsExecuted = false;
                    break;
                case CardSpecialWildCardComponentSystem wildCard:
                    wildCard.IsExecuted = false;
                    break;
                case CardTurnComponentSystem turn:
                    turn.IsExecuted = false;
                    break;
                case CardBombAttributeSystem bomb:
                    bomb.IsExecuted = false;
                    break;
                case CardValueChangerAttributeSystem valueChanger:
                    valueChanger.IsExecuted = false;
                    break;
                case PadlockSystem padlock:
                    padlock.IsExecuted = false;
                    break;
                default:
                    mechanic.IsExecuted = false;
                    break;
            }
        }
    }
}
