using Velmora;

namespace Mewbrew;

/// <summary>
/// Lifts the fog that a cutscene unlocks, with its disappear animation, once the hub moves on: the last finished (or
/// instantly skipped) cutscene's id is tried as an unlock requirement on every app action.
/// </summary>
public sealed class CafeFogUnlockSystem : IInitializable, IActivateAble, IDeactivateAble
{
    private readonly DisposableCollection _subscriptions = new();
    private FogSystem? _fogSystem;
    private string? _lastFinishedCutsceneID;

    public string? LastFinishedCutsceneID => _lastFinishedCutsceneID;

    public Task Initialize()
    {
        _fogSystem = DIResolver.GetObject<FogSystem>();
        return Task.CompletedTask;
    }

    public Task Activate()
    {
        _subscriptions.Add(AppEventsManager.Evt_OnAppActionPublished?.Listen((_, _) => _fogSystem?.UnlockFogByRequirementID(_lastFinishedCutsceneID, true)));
        _subscriptions.Add(CutsceneSignal.cutsceneSequenceFinishSignal.Listen(graph => _lastFinishedCutsceneID = graph?.ID));
        _subscriptions.Add(QuestSignal.questInstantSkipCutsceneSignal.Listen(id => _lastFinishedCutsceneID = id));
        return Task.CompletedTask;
    }

    public Task Deactivate()
    {
        _subscriptions.Clear();
        return Task.CompletedTask;
    }
}
