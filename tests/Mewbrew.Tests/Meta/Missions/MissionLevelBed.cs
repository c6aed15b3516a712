using Mewbrew.Tests.Fixtures;
using R3;
using Solitaire;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>A mission as a feature record describes it.</summary>
public sealed class TestMission(string identifier = "m1", params string[] parameters) : IMissionData
{
    public string Identifier { get; } = identifier;

    public List<string>? MissionParameters { get; set; } = parameters.Length == 0 ? null : parameters.ToList();

    public List<MissionTriggerData>? MissionTriggers { get; set; } = new();

    public TestMission WithTrigger(MissionTriggerData trigger)
    {
        MissionTriggers!.Add(trigger);
        return this;
    }
}

/// <summary>A provider's storage for one mission: the getter and two mutators, with every committed call.</summary>
public sealed class MissionStore
{
    public int Value;

    public List<string> Calls { get; } = new();

    public MissionProgressListenerWrapper Wrap(PlayerTaskProgressListenerBase listener)
    {
        var wrapper = new MissionProgressListenerWrapper(listener);
        wrapper.SetProgressMutatorActions(value => { Value = value; Calls.Add("set " + value); }, value => { Value += value; Calls.Add("add " + value); });
        wrapper.SetProgressGetter(() => Value);
        return wrapper;
    }
}

public sealed class TestProvider(params MissionProgressListenerWrapper[] wrappers) : IMissionListenersProvider
{
    public List<MissionProgressListenerWrapper>? Wrappers { get; set; } = wrappers.ToList();

    public IReadOnlyList<MissionProgressListenerWrapper>? GetMissionProgressListeners() => Wrappers;
}

/// <summary>An end-of-game listener that commits 1 on a win and 100 on a loss.</summary>
public sealed class WinLoseTestListener : SolitaireEndGameProgressListenerBase
{
    public const string Kind = "WinLoseTest";

    public override bool HandleOnSolitaireWin()
    {
        AddProgress(1);
        return true;
    }

    public override bool HandleOnSolitaireLose(bool isAutoLose)
    {
        AddProgress(100);
        return true;
    }
}

/// <summary>A listener with a target read from its first parameter and a template list it replaces.</summary>
public sealed class TargetTestListener : PlayerTaskProgressListenerBase
{
    public const string Kind = "TargetTest";

    public string Target = "fallback";
    public List<string> Targets = ["template"];
    public List<string> Messages { get; } = new();

    public override int MinimumMissionStringParamsCount => Minimum;

    public int Minimum = 1;

    public override CompositeDisposable ListenForProgress() => new();

    protected override void Internal_InitWithData(IMissionData missionData)
    {
        Target = missionData.MissionParameters?.FirstOrDefault() ?? Target;
        Targets = [Target];
    }

    protected override void Internal_SetToFallbackValue() => Target = "fallback";
}

/// <summary>
/// A seeded level on the real engine with its undo system bound, and the play scene's mission hook over the given providers;
/// <see cref="Start"/> activates the hook and starts the game. Join <see cref="StaticStateCollection"/>.
/// </summary>
public sealed class MissionLevelBed : IDisposable
{
    public MissionLevelBed(DealLevelBuilder level, params IMissionListenersProvider[] providers)
    {
        Statics = new FrameworkStatics();
        Harness = new GameplayHarness(level);
        var container = StaticContainer.ProjectContainer;
        container.Install(Harness.Gameplay);
        container.Install(Harness.Undo);
        foreach (var provider in providers)
        {
            // Bound the way a feature binds its system, several of one class allowed.
            new DIContainer.InstallHandle<IMissionListenersProvider>(provider, container, new List<string>()).BindTo<IMissionListenersProvider>();
        }

        Scene.Initialize().GetAwaiter().GetResult();
    }

    public FrameworkStatics Statics { get; }

    public GameplayHarness Harness { get; }

    public MissionsSolitaireSceneSystem Scene { get; } = new();

    public void Start()
    {
        Scene.Activate().GetAwaiter().GetResult();
        Harness.Gameplay.StartGame();
    }

    /// <summary>Takes the one board card of a one-card level, which clears the board.</summary>
    public void Win() => Harness.Take(1);

    public void Lose() => Harness.Gameplay.SurrenderGame();

    public void Dispose()
    {
        Scene.Deactivate().GetAwaiter().GetResult();
        Scene.Dispose();
        Harness.Dispose();
        Statics.Dispose();
    }
}

public static class CompletedTask
{
    /// <summary>The result of a task that completed at once, as the missions' factory gives it.</summary>
    public static T Done<T>(this Task<T> task) => task.IsCompletedSuccessfully ? task.Result : throw new InvalidOperationException("The task did not complete at once");
}
