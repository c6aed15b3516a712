using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The states, parameters and transitions an <see cref="Animator"/> plays, as data: read from content as a data asset or composed
/// by builders. One layer (0). The default state is <see cref="DefaultState"/>, else the first state.
/// </summary>
public sealed class AnimatorController : DataAsset
{
    public List<AnimatorParameter> Parameters { get; set; } = new();

    public List<AnimatorState> States { get; set; } = new();

    public List<AnimatorTransition> Transitions { get; set; } = new();

    public string? DefaultState { get; set; }

    // Both are asked from animators' frames (conditions, transitions): loops, no closures.
    public AnimatorState? FindState(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    public AnimatorParameter? FindParameter(string name)
    {
        foreach (var parameter in Parameters)
        {
            if (parameter.Name == name)
            {
                return parameter;
            }
        }

        return null;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type)
    {
        Parameters.Add(new AnimatorParameter { Name = name, Type = type });
        return this;
    }

    public AnimatorController AddState(string name, AnimationClip? clip = null)
    {
        States.Add(new AnimatorState { Name = name, Clip = clip });
        return this;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        Transitions.Add(transition);
        return this;
    }
}
