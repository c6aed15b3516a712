using R3;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Hooks every mission provider's wrappers into the level's engine signals while the play scene is active.</summary>
public sealed class MissionsSolitaireSceneSystem : IInitializable, IActivateAble, IDeactivateAble, IDisposable
{
    private SolitaireGameplay? _solitaireGameplay;
    private List<IMissionListenersProvider> _missionListenerProviders = new();
    private readonly CompositeDisposable _disposables = new();

    public SolitaireGameSignal? SolitaireSignalProvider => _solitaireGameplay?.Signals;

    public Task Initialize()
    {
        _solitaireGameplay = DIResolver.GetObject<SolitaireGameplay>();
        _missionListenerProviders = DIResolver.GetAll<IMissionListenersProvider>() ?? new();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        if (SolitaireSignalProvider is { } signals)
        {
            foreach (var wrapper in GetProgressListeners())
            {
                wrapper.InitInSolitaireIfValid(signals, _disposables);
            }
        }

        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _disposables.Clear();
        return Task.CompletedTask;
    }

    public void Dispose() => _disposables.Clear();

    /// <summary>
    /// Every provider's wrappers in order; a wrapper two providers list is taken once, since hooking it twice would count
    /// each of the level's events twice.
    /// </summary>
    public List<MissionProgressListenerWrapper> GetProgressListeners()
    {
        var wrappers = new List<MissionProgressListenerWrapper>();
        var seen = new HashSet<MissionProgressListenerWrapper>(ReferenceEqualityComparer.Instance);
        foreach (var provider in _missionListenerProviders)
        {
            foreach (var wrapper in provider.GetMissionProgressListeners() ?? [])
            {
                if (wrapper is not null && seen.Add(wrapper))
                {
                    wrappers.Add(wrapper);
                }
            }
        }

        return wrappers;
    }
}
