using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Achievements over the content rows and the player's saved progress: each open achievement's listeners report progress, and
/// an achievement completes once its saved progress reaches its target. Completion is only recorded here.
/// </summary>
public sealed class AchievementSystem : IInitializable, IDisposable
{
    private readonly Dictionary<string, CompositeDisposable> achievementDisposables = new(StringComparer.Ordinal);
    private AchievementDatabaseFacade? _achievementDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;

    // Until Initialize, the bound services are looked up at each call, so transactions reach a system made without it.
    private AchievementDatabaseFacade? Facade => _achievementDatabaseFacade ?? DIResolver.GetObject<AchievementDatabaseFacade>();

    private PlayerDataGetter Getter => _playerDataGetter ?? DIResolver.GetObject<PlayerDataGetter>()!;

    private PlayerDataMutator Mutator => _playerDataMutator ?? DIResolver.GetObject<PlayerDataMutator>()!;

    public Task Initialize()
    {
        _achievementDatabaseFacade = DIResolver.GetObject<AchievementDatabaseFacade>();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
    }

    /// <summary>Completes what saved progress already meets, then wires the listeners of every row still open, in table order.</summary>
    public Task StartSystem()
    {
        RemoveAllAchievementListener();
        var open = new List<AchievementDataDatabaseData>();
        foreach (var row in Facade?.GetAllAchievementDataDatabaseData() ?? [])
        {
            CheckAchievementProgress(row);
            if (!IsAchievementComplete(row))
            {
                open.Add(row);
            }
        }

        foreach (var row in open)
        {
            RegisterAchievementListener(row);
        }

        return Task.CompletedTask;
    }

    public void RegisterAchievementListener(AchievementDataDatabaseData achievementData)
    {
        var id = achievementData.ID;
        foreach (var listener in achievementData.ProgressListeners ?? [])
        {
            if (!achievementDisposables.TryGetValue(id, out var subscriptions))
            {
                subscriptions = new CompositeDisposable();
                achievementDisposables[id] = subscriptions;
            }

            listener.SetProgressMutatorActions(value => SetAchievementProgress(id, value), value => AddAchievementProgress(id, value));
            listener.Init();
            subscriptions.Add(listener.ListenForProgress());
        }
    }

    public void RemoveAchievementListener(string achievementID)
    {
        if (achievementDisposables.Remove(achievementID, out var subscriptions))
        {
            subscriptions.Clear();
        }
    }

    public void RemoveAllAchievementListener()
    {
        if (achievementDisposables.Count == 0)
        {
            return;
        }

        foreach (var subscriptions in achievementDisposables.Values)
        {
            subscriptions.Clear();
        }

        achievementDisposables.Clear();
    }

    /// <summary>Whether the achievement's listeners are wired now.</summary>
    public bool IsListening(string achievementID) => achievementDisposables.ContainsKey(achievementID);

    public AchievementDataDatabaseData? GetAchievementData(string achievementID) => Facade?.GetAchievementDataDatabaseData(achievementID);

    public bool IsAchievementComplete(AchievementDataDatabaseData achievementData) => IsAchievementComplete(achievementData.ID);

    public bool IsAchievementComplete(string achievementID) => Getter.IsContains_PlayerAchievement(achievementID);

    public int GetProgress(string achievementID) => Getter.GetByKey_AchievementProgress(achievementID);

    public void AddAchievementProgress(string achievementID, int addition) =>
        SetAchievementProgress(achievementID, unchecked(GetProgress(achievementID) + addition));

    /// <summary>Stores the progress as given, above the target too, then checks the achievement.</summary>
    public void SetAchievementProgress(string achievementID, int progress)
    {
        Mutator.SetOrAddKvp_AchievementProgress(achievementID, progress);
        CheckAchievementProgress(achievementID);
    }

    /// <summary>Completes an open achievement whose progress met its target and drops its wiring; an id without a row completes nothing.</summary>
    public void CheckAchievementProgress(string achievementID)
    {
        if (IsAchievementComplete(achievementID) || GetAchievementData(achievementID) is not { } row)
        {
            return;
        }

        if (GetProgress(achievementID) >= row.Target)
        {
            CompleteAchievement(achievementID);
            RemoveAchievementListener(achievementID);
        }
    }

    /// <summary>Completes the row when its progress met its target; its wiring stays.</summary>
    public void CheckAchievementProgress(AchievementDataDatabaseData achData)
    {
        if (GetProgress(achData.ID) >= achData.Target)
        {
            CompleteAchievement(achData.ID);
        }
    }

    public void CompleteAchievement(string achievementID)
    {
        if (!IsAchievementComplete(achievementID))
        {
            Mutator.AddToList_PlayerAchievement(achievementID);
        }
    }
}
