/*
 * Holds the component systems of one game from construction to disposal. The constructor calls
 * InitComponentSystems, which gets the list from the subclass, initializes each system in list
 * order and collects its subscriptions. SetRandomizers and ResetComponentSystems later work on
 * that same list, and Dispose ends both the subscriptions and the systems.
 */
using Velmora;

namespace Solitaire;

/// <summary>Makes one copy of every component system for a game, initializes it and subscribes it.</summary>
public abstract class CardIntComponentSystemInitializerBase : IDisposable
{
    public const string RandomizersBeforeSystemsMessage = "Please initialize the component systems first before setting the randomizers";

    protected readonly DisposableCollection _disposables = new();
    protected List<CardComponentSystemIntBase>? _intsystems;

    /// <summary>
    /// Calls virtual methods, so an override runs before the body of its own class's constructor
    /// and must not depend on anything set there.
    /// </summary>
    protected CardIntComponentSystemInitializerBase(SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        InitComponentSystems(signals, actions);
    }

    public IReadOnlyList<CardComponentSystemIntBase> IntSystems => _intsystems ?? [];

    public virtual void InitComponentSystems(SolitaireGameSignal signals, SolitaireGameAction actions)
    {
        ArgumentNullException.ThrowIfNull(signals);
        ArgumentNullException.ThrowIfNull(actions);
        _intsystems = GetCardIntComponentSystems();
        foreach (var system in _intsystems)
        {
            // Init comes before ListenToSignals, so a system has its actions in place before it
            // can receive a signal.
            system.Init(actions);
            foreach (var subscription in system.ListenToSignals(signals, actions))
            {
                _disposables.Add(subscription);
            }
        }
    }

    protected abstract List<CardComponentSystemIntBase> GetCardIntComponentSystems();

    public void SetRandomizers(MersenneTwister commonRandomizer, RandomizerMT cardRandomizer)
    {
        if (_intsystems is null)
        {
            throw new NullReferenceException(RandomizersBeforeSystemsMessage);
        }

        foreach (var system in _intsystems)
        {
            system.SetRandomizers(commonRandomizer, cardRandomizer);
        }
    }

    public virtual void ResetComponentSystems()
    {
        foreach (var system in _intsystems ?? [])
        {
            system.Reset();
        }
    }

    /// <summary>Drops every subscription and disposes the game's system copies.</summary>
    public void Dispose()
    {
        // Subscriptions go first, so that no signal still reaches a system that has been disposed.
        _disposables.Dispose();
        foreach (var system in _intsystems ?? [])
        {
            system.Dispose();
        }
    }
}
