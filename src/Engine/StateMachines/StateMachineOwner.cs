using Engine.Core;
using Engine.Logging;

namespace Engine.StateMachines;

/// <summary>
/// Runs a state machine on a scene object: starts and stops it, and updates it every frame while it runs.
/// The graph reads the blackboard set here, else the one on the same object. Destroying the owner stops the graph.
/// Copies of a template share the template's graph: give each copy its own where copies run apart.
/// </summary>
public sealed class StateMachineOwner : Component
{
    public const string NoGraphWarning = "The state machine owner on \"{0}\" has no graph to start.";

    public StateMachine? Graph { get; set; }

    public Blackboard? Blackboard { get; set; }

    public bool IsRunning => Graph?.IsRunning ?? false;

    public void StartBehaviour() => ReadyGraph()?.Start();

    public void StopBehaviour() => Graph?.Stop();

    public void PauseBehaviour() => Graph?.Pause();

    public void ResumeBehaviour() => Graph?.Resume();

    /// <summary>Enters the root machine's state of that name; an unknown name logs a warning and gives none.</summary>
    public State? TriggerState(string name) => ReadyGraph()?.EnterState(name);

    public bool SendEvent(string eventName) => Graph?.SendEvent(eventName) ?? false;

    protected override void Update() => Graph?.Update();

    protected override void OnDestroy() => Graph?.Stop();

    private StateMachine? ReadyGraph()
    {
        if (Graph is null)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoGraphWarning, Name), StateMachine.LogTag, this);
            return null;
        }

        Graph.Blackboard ??= Blackboard ?? GetComponent<Blackboard>();
        return Graph;
    }
}
