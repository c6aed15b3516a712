using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object in scaled time, in the update phase: the current state's clip moves the
/// object and its children, its events reach the handlers registered under their names, and transitions change the state when
/// their conditions hold (a trigger is used up by the transition it fires). Only layer 0 exists. A disabled animator stays put;
/// unless <see cref="KeepStateOnDisable"/> is set, enabling it again starts over from the default state and parameter values.
/// </summary>
public sealed class Animator : Component
{
    public const string LogTag = "Animator";

    private readonly Dictionary<string, float> numbers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> eventHandlers = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> parameterNames = new();
    private AnimatorController? controller;
    private AnimatorState? state;
    private double stateTime;
    private double lastEventTime;
    private bool resetOnEnable;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed factor.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>The same number for the same name, for callers that keep parameter or state ids.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode.
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }

            return (int)hash;
        }
    }

    /// <summary>Calls <paramref name="handler"/> whenever a clip event named <paramref name="eventName"/> is reached on this object.</summary>
    public void AddEventHandler(string eventName, Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!eventHandlers.TryGetValue(eventName, out var list))
        {
            eventHandlers[eventName] = list = new List<Action>();
        }

        list.Add(handler);
    }

    public void RemoveEventHandler(string eventName, Action handler)
    {
        if (eventHandlers.TryGetValue(eventName, out var list))
        {
            list.Remove(handler);
        }
    }

    public void SetTrigger(string name) => SetFlag(name, AnimatorParameterType.Trigger, true);

    public void SetTrigger(int hash) => SetTrigger(NameOf(hash));

    public void ResetTrigger(string name) => SetFlag(name, AnimatorParameterType.Trigger, false);

    public void ResetTrigger(int hash) => ResetTrigger(NameOf(hash));

    public void SetBool(string name, bool value) => SetFlag(name, AnimatorParameterType.Bool, value);

    public void SetBool(int hash, bool value) => SetBool(NameOf(hash), value);

    public bool GetBool(string name) => flags.TryGetValue(name, out var value) && value;

    public bool GetBool(int hash) => GetBool(NameOf(hash));

    public void SetInteger(string name, int value) => SetNumber(name, AnimatorParameterType.Int, value);

    public void SetInteger(int hash, int value) => SetInteger(NameOf(hash), value);

    public int GetInteger(string name) => numbers.TryGetValue(name, out var value) ? (int)value : 0;

    public int GetInteger(int hash) => GetInteger(NameOf(hash));

    public void SetFloat(string name, float value) => SetNumber(name, AnimatorParameterType.Float, value);

    public void SetFloat(int hash, float value) => SetFloat(NameOf(hash), value);

    public float GetFloat(string name) => numbers.TryGetValue(name, out var value) ? value : 0f;

    public float GetFloat(int hash) => GetFloat(NameOf(hash));

    /// <summary>The state layer 0 plays now; an empty name when there is no controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "Animators have one layer, 0.");
        }

        if (state is null)
        {
            return new AnimatorStateInfo(string.Empty, StringToHash(string.Empty), 0f, 0f, false, Speed);
        }

        var length = LengthOf(state);
        return new AnimatorStateInfo(state.Name, StringToHash(state.Name), (float)(stateTime / length), (float)length, state.Clip?.Loop ?? false, Speed * state.Speed);
    }

    /// <summary>
    /// Jumps to the state named <paramref name="stateName"/> (a "Base Layer." prefix is allowed) at
    /// <paramref name="normalizedTime"/> of its length; false when there is none.
    /// </summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        const string layerPrefix = "Base Layer.";
        var name = stateName.StartsWith(layerPrefix, StringComparison.Ordinal) ? stateName[layerPrefix.Length..] : stateName;
        if (controller?.FindState(name) is not { } next)
        {
            return false;
        }

        Enter(next, normalizedTime);
        return true;
    }

    /// <summary>Starts over: parameters at their defaults, the default state at its start.</summary>
    public void Rebind()
    {
        numbers.Clear();
        flags.Clear();
        parameterNames.Clear();
        state = null;
        if (controller is null)
        {
            return;
        }

        foreach (var parameter in controller.Parameters)
        {
            parameterNames[StringToHash(parameter.Name)] = parameter.Name;
            switch (parameter.Type)
            {
                case AnimatorParameterType.Trigger:
                    flags[parameter.Name] = false;
                    break;
                case AnimatorParameterType.Bool:
                    flags[parameter.Name] = parameter.DefaultBool;
                    break;
                case AnimatorParameterType.Int:
                    numbers[parameter.Name] = parameter.DefaultInt;
                    break;
                case AnimatorParameterType.Float:
                    numbers[parameter.Name] = parameter.DefaultFloat;
                    break;
            }
        }

        var first = controller.DefaultState is { Length: > 0 } name ? controller.FindState(name) : controller.States.FirstOrDefault();
        if (first is not null)
        {
            Enter(first, 0f);
        }
    }

    /// <summary>Moves the animator on by <paramref name="seconds"/> of its time; the update phase does this every frame.</summary>
    public void Advance(float seconds)
    {
        if (controller is null || state is null)
        {
            return;
        }

        stateTime += Math.Max(0f, seconds) * Speed * state.Speed;
        FireEvents();
        ApplyPose();
        TryTransition();
    }

    protected override void Update() => Advance(Time.DeltaTime);

    protected override void OnEnable()
    {
        if (resetOnEnable)
        {
            resetOnEnable = false;
            Rebind();
        }
    }

    protected override void OnDisable() => resetOnEnable = !KeepStateOnDisable;

    private static double LengthOf(AnimatorState state) => state.Clip is { Length: > 0 } clip ? clip.Length : 1.0;

    private string NameOf(int hash) => parameterNames.TryGetValue(hash, out var name) ? name : $"#{hash}";

    private AnimatorParameter? Find(string name, AnimatorParameterType type)
    {
        var parameter = controller?.FindParameter(name);
        if (parameter is null || parameter.Type != type)
        {
            Log.Warning($"Animator on \"{Name}\" has no {type} parameter \"{name}\".", LogTag);
            return null;
        }

        return parameter;
    }

    private void SetFlag(string name, AnimatorParameterType type, bool value)
    {
        if (Find(name, type) is not null)
        {
            flags[name] = value;
        }
    }

    private void SetNumber(string name, AnimatorParameterType type, float value)
    {
        if (Find(name, type) is not null)
        {
            numbers[name] = value;
        }
    }

    private void Enter(AnimatorState next, float normalizedOffset)
    {
        state = next;
        stateTime = Math.Max(0f, normalizedOffset) * LengthOf(next);
        lastEventTime = normalizedOffset > 0 ? stateTime : -1;
        ApplyPose();
    }

    private void TryTransition()
    {
        // One change per frame keeps a chain of transitions from looping within a frame.
        foreach (var transition in controller!.Transitions)
        {
            if (transition.IsFromAnyState)
            {
                if (!transition.CanTransitionToSelf && transition.To == state!.Name)
                {
                    continue;
                }
            }
            else if (transition.From != state!.Name)
            {
                continue;
            }

            if (transition.Conditions.Count == 0 && !transition.HasExitTime)
            {
                continue;
            }

            if (transition.HasExitTime && stateTime / LengthOf(state!) < transition.ExitTime)
            {
                continue;
            }

            if (!AllHold(transition.Conditions))
            {
                continue;
            }

            var next = controller.FindState(transition.To);
            if (next is null)
            {
                Log.Warning($"Animator on \"{Name}\" has a transition to the missing state \"{transition.To}\".", LogTag);
                continue;
            }

            foreach (var condition in transition.Conditions)
            {
                if (controller.FindParameter(condition.Parameter)?.Type == AnimatorParameterType.Trigger)
                {
                    flags[condition.Parameter] = false;
                }
            }

            Enter(next, transition.Offset);
            return;
        }
    }

    // Asked for every transition of every animator each frame: a loop, not a delegate over the list.
    private bool AllHold(List<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!Holds(conditions[i]))
            {
                return false;
            }
        }

        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        var parameter = controller!.FindParameter(condition.Parameter);
        if (parameter is null)
        {
            return false;
        }

        if (parameter.Type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool)
        {
            var flag = GetBool(condition.Parameter);
            return condition.Mode == AnimatorConditionMode.IfNot ? !flag : flag;
        }

        var number = numbers.TryGetValue(condition.Parameter, out var value) ? value : 0f;
        return condition.Mode switch
        {
            AnimatorConditionMode.Greater => number > condition.Threshold,
            AnimatorConditionMode.Less => number < condition.Threshold,
            AnimatorConditionMode.Equals => number == condition.Threshold,
            AnimatorConditionMode.NotEqual => number != condition.Threshold,
            _ => false,
        };
    }

    private double ClipTime()
    {
        var length = LengthOf(state!);
        if (state!.Clip is not { Loop: true })
        {
            return Math.Min(stateTime, length);
        }

        var inLoop = stateTime % length;
        // The end of a loop shows the clip's end, not its start.
        return inLoop == 0 && stateTime > 0 ? length : inLoop;
    }

    private void ApplyPose()
    {
        if (state?.Clip is not { } clip)
        {
            return;
        }

        var time = (float)ClipTime();
        foreach (var binding in clip.Curves)
        {
            var target = binding.Path.Length == 0 ? SceneObject : Transform.Find(binding.Path)?.SceneObject;
            if (target is not null)
            {
                AnimatedProperties.Write(target, binding.Property, binding.Curve.Evaluate(time));
            }
        }
    }

    private void FireEvents()
    {
        if (state?.Clip is not { Events.Count: > 0 } clip)
        {
            lastEventTime = stateTime;
            return;
        }

        var from = lastEventTime;
        var to = stateTime;
        lastEventTime = stateTime;
        var length = LengthOf(state);
        var loops = clip.Loop ? (int)Math.Floor(to / length) : 0;
        var firstLoop = clip.Loop ? (int)Math.Floor(Math.Max(0, from) / length) : 0;
        var events = clip.Events;
        for (var loop = firstLoop; loop <= loops; loop++)
        {
            // In time order, ties in list order, found by scanning rather than sorting a copy: this runs every frame and a
            // clip has a handful of events.
            var previous = -1;
            for (var visited = 0; visited < events.Count; visited++)
            {
                var next = NextEventIndex(events, previous);
                if (next < 0)
                {
                    break;
                }

                previous = next;
                var key = events[next];
                var at = (loop * length) + key.Time;
                if (at > from && at <= to && (clip.Loop || key.Time <= length))
                {
                    Raise(key.Name);
                }
            }
        }
    }

    /// <summary>The event after <paramref name="previous"/> in (time, list position) order; -1 after the last.</summary>
    private static int NextEventIndex(List<AnimationEventKey> events, int previous)
    {
        var best = -1;
        for (var i = 0; i < events.Count; i++)
        {
            if (previous >= 0)
            {
                var before = events[previous].Time;
                if (events[i].Time < before || (events[i].Time == before && i <= previous))
                {
                    continue;
                }
            }

            if (best < 0 || events[i].Time < events[best].Time)
            {
                best = i;
            }
        }

        return best;
    }

    private void Raise(string eventName)
    {
        if (!eventHandlers.TryGetValue(eventName, out var list))
        {
            return;
        }

        foreach (var handler in list.ToArray())
        {
            try
            {
                handler();
            }
            catch (Exception failure) when (failure is not OutOfMemoryException)
            {
                Log.Exception(failure, LogTag);
            }
        }
    }
}
