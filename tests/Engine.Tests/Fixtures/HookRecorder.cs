/*
 * Lets a test see which lifecycle hooks the engine called on its components, and in what order.
 * Components given the same recorder append to one list, so calls can be compared across
 * components as well as within one.
 */
using Engine.Core;

namespace Engine.Tests.Fixtures;

/// <summary>Records every lifecycle hook of its components as "name.Hook", in call order.</summary>
public sealed class HookRecorder
{
    public List<string> Calls { get; } = new();

    public void Clear() => Calls.Clear();

    /// <summary>
    /// The dot is part of the prefix, so For("a") turns "a.Update" into "Update" but does not match
    /// "ab.Update".
    /// </summary>
    public string[] For(string name) => Calls.Where(call => call.StartsWith(name + ".", StringComparison.Ordinal)).Select(call => call[(name.Length + 1)..]).ToArray();
}

public class RecordingComponent : Component
{
    public HookRecorder? Recorder { get; set; }

    public string Label { get; set; } = "c";

    public Action<RecordingComponent>? OnUpdate { get; set; }

    public Action<RecordingComponent>? OnAwake { get; set; }

    protected override void Awake()
    {
        Record();
        // Runs after the hook is recorded, so hooks that the callback triggers appear later in the
        // list.
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable() => Record();

    protected override void Start() => Record();

    protected override void FixedUpdate() => Record();

    protected override void Update()
    {
        Record();
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Record();

    protected override void OnDisable() => Record();

    protected override void OnDestroy() => Record();

    protected override void OnApplicationFocus(bool hasFocus) => Record($"Focus({hasFocus})");

    protected override void OnApplicationPause(bool isPaused) => Record($"Pause({isPaused})");

    protected override void OnApplicationQuit() => Record();

    /// <summary>
    /// The caller's name fills in the hook unless text is passed, as for focus and pause. Without a
    /// recorder the call does nothing.
    /// </summary>
    private void Record([System.Runtime.CompilerServices.CallerMemberName] string hook = "") => Recorder?.Calls.Add($"{Label}.{hook}");
}
