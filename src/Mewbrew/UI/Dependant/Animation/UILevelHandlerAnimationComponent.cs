using Engine.Core;
using Engine.Tasks;

namespace Mewbrew;

/// <summary>Sets a level on its handlers and plays the level-up animators, which apply the new level when they call for it.</summary>
public sealed class UILevelHandlerAnimationComponent : Component
{
    public ILevelHandler[] _levelHandlers = [];

    public AnimatorOnOff[] _levelUpdateAnimatorsOnOff = [];

    private int _targetLevel;
    private Task[]? _animatorTasks;

    public void Setup(int level)
    {
        foreach (var handler in _levelHandlers)
        {
            handler.SetLevel(level);
        }
    }

    public Task ShowLevelUpAnimation(int level)
    {
        _targetLevel = level;
        _animatorTasks ??= new Task[_levelUpdateAnimatorsOnOff.Length];
        for (var i = 0; i < _levelUpdateAnimatorsOnOff.Length; i++)
        {
            var animator = _levelUpdateAnimatorsOnOff[i];

            // A copied screen keeps no delegates: the level-up clip's event reaches this component through its relay.
            if (animator.GetComponent<AnimationEventDelegate>() is { } relay)
            {
                relay.OnAnimationEventAction = UpdateToTargetLevel;
            }

            animator.ForceAnimate(true);
            _animatorTasks[i] = animator.WaitForCurrentAnimationToFinish();
        }

        return FrameTask.WhenAll(_animatorTasks);
    }

    /// <summary>Applies the level of the last level-up; called by the level-up animation when the number should change.</summary>
    public void UpdateToTargetLevel() => Setup(_targetLevel);
}
