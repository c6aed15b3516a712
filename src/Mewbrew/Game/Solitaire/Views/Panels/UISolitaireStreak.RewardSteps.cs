using System.Runtime.CompilerServices;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Engine.Timing;
using Solitaire;
using Velmora;

namespace Mewbrew;

public sealed partial class UISolitaireStreak
{
    /// <summary>
    /// <see cref="RenderStreakReward"/> for the panel's own target changes, in one object made with the panel: the icon's
    /// off animation is waited out frame by frame on reused waits, then the target's icon shows, so a change that goes on
    /// mid-level resumes no state machine. A change asked for while one waits replaces it, as a new render cancels the one
    /// before: only the latest icon shows, checked from the frame after it was asked for, as its own wait would be.
    /// </summary>
    private sealed class RewardSteps
    {
        private readonly UISolitaireStreak _panel;
        private readonly Action _afterFrame;
        private ValueTaskAwaiter _wait;
        private Animator? _animator;
        private StreakData _target;
        private int _checkFrom;
        private bool _showPending;
        private bool _frameWaitOut;

        public RewardSteps(UISolitaireStreak panel)
        {
            _panel = panel;
            _afterFrame = AfterFrame;
        }

        public void Start(StreakData target)
        {
            // Whatever waits is replaced, also by a change that shows at once.
            _showPending = false;
            _animator = null;
            try
            {
                _target = target;
                if (_panel.streakRewardAnimator is { } onOff)
                {
                    onOff.ForceAnimate(false);
                    if (onOff.animator is { } animator && animator.IsAlive())
                    {
                        _animator = animator;
                        _checkFrom = Time.FrameCount + 1;
                        _showPending = true;
                        if (!_frameWaitOut)
                        {
                            AwaitFrame();
                        }

                        return;
                    }
                }

                _panel.ShowReward(target);
            }
            catch (Exception failure)
            {
                Stop(failure);
            }
        }

        private void AwaitFrame()
        {
            _frameWaitOut = true;
            FrameTask.ContinueAfter(ref _wait, FrameTask.NextFrameValue(), _afterFrame);
        }

        private void AfterFrame()
        {
            _frameWaitOut = false;
            try
            {
                var wait = _wait;
                _wait = default;
                wait.GetResult();
                if (!_showPending)
                {
                    return;
                }

                if (Time.FrameCount < _checkFrom || _animator!.IsCurrentAnimationPlaying())
                {
                    AwaitFrame();
                    return;
                }

                _showPending = false;
                _animator = null;
                _panel.ShowReward(_target);
            }
            catch (Exception failure)
            {
                Stop(failure);
            }
        }

        private void Stop(Exception failure)
        {
            _showPending = false;
            _animator = null;
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }
}
