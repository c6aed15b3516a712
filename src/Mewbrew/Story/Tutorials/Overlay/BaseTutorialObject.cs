using System.Runtime.CompilerServices;
using System.Threading.Tasks.Sources;
using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>A piece of the tutorial overlay that shows and hides itself: after an optional delay, with its UI animators, and optionally hides itself again after a while.</summary>
public class BaseTutorialObject : Component
{
    public bool isSetAsLastSibling = true;
    public List<SceneObject> AdditionalObjects = new();
    public List<Animator?> uiAnimator = new();
    public float delayToShowObjectInSeconds;
    public bool ForgetShowDelay;
    public bool HideObjectWithDelay;
    public float HideObjectDelayInSeconds;

    private readonly DisposableCollection _disposables = new();

    // Made with the piece (while its screen or step is built), so its first show makes none.
    private readonly ShowSteps _showSteps;
    private bool _shownStatus;

    private readonly HideSteps _hideSteps;

    public BaseTutorialObject()
    {
        _showSteps = new ShowSteps(this);
        _hideSteps = new HideSteps(this);
    }

    public bool IsShown => _shownStatus;

    protected DisposableCollection Disposables => _disposables;

    /// <summary>
    /// The same show as <see cref="Show"/>, for a caller that awaits it once, straight away: its steps run over a source
    /// this piece keeps, so a show makes no task (a show asked for while the last one still runs takes a task).
    /// </summary>
    public ValueTask ShowOnce()
    {
        if (_shownStatus)
        {
            return ValueTask.CompletedTask;
        }

        if (_showSteps.IsRunning)
        {
            return new ValueTask(Show());
        }

        _shownStatus = true;
        if (!ForgetShowDelay || HideObjectWithDelay)
        {
            return _showSteps.Start(autoHideAfter: true, logFailure: false);
        }

        _ = _showSteps.Start(autoHideAfter: false, logFailure: true);
        AutoHideObject().Forget();
        return ValueTask.CompletedTask;
    }

    /// <summary>The same hide as <see cref="Hide"/>, for a caller that awaits it once, straight away, as <see cref="ShowOnce"/>.</summary>
    public ValueTask HideOnce()
    {
        if (!_shownStatus)
        {
            return ValueTask.CompletedTask;
        }

        if (_hideSteps.IsRunning)
        {
            return new ValueTask(Hide());
        }

        try
        {
            _shownStatus = false;
            _disposables.Clear();
            OnHidden();
            UIAnimatorUtility.AnimateHideUI(uiAnimator);
        }
        catch (Exception failure)
        {
            return ValueTask.FromException(failure);
        }

        return _hideSteps.Start();
    }

    public Task Show()
    {
        if (_shownStatus)
        {
            return Task.CompletedTask;
        }

        _shownStatus = true;
        if (!ForgetShowDelay || HideObjectWithDelay)
        {
            return InternalShow(autoHideAfter: true, logFailure: false);
        }

        _ = InternalShow(autoHideAfter: false, logFailure: true);
        AutoHideObject().Forget();
        return Task.CompletedTask;
    }

    public async Task Hide()
    {
        if (!_shownStatus)
        {
            return;
        }

        _shownStatus = false;
        _disposables.Clear();
        OnHidden();
        UIAnimatorUtility.AnimateHideUI(uiAnimator);
        await UIAnimatorUtility.WaitHideEnded(uiAnimator);
        if (!IsDestroyed)
        {
            SceneObject.SetActive(false);
        }
    }

    public void Call_Show() => Show().Forget();

    public void Call_Hide() => Hide().Forget();

    public async Task AutoHideObject()
    {
        if (!HideObjectWithDelay)
        {
            return;
        }

        await FrameTask.DelaySeconds(HideObjectDelayInSeconds);
        Hide().Forget();
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    // The show's steps in one method (the animators' show among them), so a piece's show is one task, not three. A show
    // not waited for logs its own failure, so no watcher is added to its task.
    private async Task InternalShow(bool autoHideAfter, bool logFailure)
    {
        try
        {
            if (delayToShowObjectInSeconds > 0)
            {
                SetCompanions(false);
                await FrameTask.DelayValue(delayToShowObjectInSeconds);
                if (IsDestroyed)
                {
                    if (autoHideAfter)
                    {
                        AutoHideObject().Forget();
                    }

                    return;
                }

                SetCompanions(true);
            }

            if (isSetAsLastSibling)
            {
                Transform.SetAsLastSibling();
            }

            SceneObject.SetActive(true);
            UIAnimatorUtility.AnimateShowUI(uiAnimator);
            await FrameTask.NextFrameValue();
            await UIAnimatorUtility.WaitShowEnded(uiAnimator);
            OnShown();
            if (autoHideAfter)
            {
                AutoHideObject().Forget();
            }
        }
        catch (Exception failure) when (logFailure)
        {
            Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
        }
    }

    /// <summary>
    /// <see cref="InternalShow"/>'s steps, each resumed where the method's awaits would resume it (inline, in the phase
    /// that releases its wait), and ending its awaiter the same way the method's task would.
    /// </summary>
    private sealed class ShowSteps : IValueTaskSource
    {
        private readonly BaseTutorialObject _owner;
        private readonly Action _afterDelay;
        private readonly Action _afterFrame;
        private readonly Action _afterShowEnded;
        private ManualResetValueTaskSourceCore<bool> _core;
        private ValueTaskAwaiter _wait;
        private bool _autoHideAfter;
        private bool _logFailure;

        public ShowSteps(BaseTutorialObject owner)
        {
            _owner = owner;
            _afterDelay = AfterDelay;
            _afterFrame = AfterFrame;
            _afterShowEnded = AfterShowEnded;
        }

        /// <summary>From the start until its awaiter has read the end (an unawaited show: until its end).</summary>
        public bool IsRunning { get; private set; }

        public ValueTask Start(bool autoHideAfter, bool logFailure)
        {
            IsRunning = true;
            _autoHideAfter = autoHideAfter;
            _logFailure = logFailure;
            var version = _core.Version;
            try
            {
                if (_owner.delayToShowObjectInSeconds > 0)
                {
                    _owner.SetCompanions(false);
                    Await(FrameTask.DelayValue(_owner.delayToShowObjectInSeconds), _afterDelay);
                }
                else
                {
                    Appear();
                }
            }
            catch (Exception failure)
            {
                Fail(failure);
            }

            return logFailure ? ValueTask.CompletedTask : new ValueTask(this, version);
        }

        private void Await(ValueTask wait, Action next) => FrameTask.ContinueAfter(ref _wait, wait, next);

        private void AfterDelay()
        {
            try
            {
                _wait.GetResult();
                if (_owner.IsDestroyed)
                {
                    if (_autoHideAfter)
                    {
                        _owner.AutoHideObject().Forget();
                    }

                    End();
                    return;
                }

                _owner.SetCompanions(true);
                Appear();
            }
            catch (Exception failure)
            {
                Fail(failure);
            }
        }

        private void Appear()
        {
            if (_owner.isSetAsLastSibling)
            {
                _owner.Transform.SetAsLastSibling();
            }

            _owner.SceneObject.SetActive(true);
            UIAnimatorUtility.AnimateShowUI(_owner.uiAnimator);
            Await(FrameTask.NextFrameValue(), _afterFrame);
        }

        private void AfterFrame()
        {
            try
            {
                _wait.GetResult();
                Await(UIAnimatorUtility.WaitShowEnded(_owner.uiAnimator), _afterShowEnded);
            }
            catch (Exception failure)
            {
                Fail(failure);
            }
        }

        private void AfterShowEnded()
        {
            try
            {
                _wait.GetResult();
                _owner.OnShown();
                if (_autoHideAfter)
                {
                    _owner.AutoHideObject().Forget();
                }
            }
            catch (Exception failure)
            {
                Fail(failure);
                return;
            }

            End();
        }

        private void End()
        {
            _wait = default;
            if (_logFailure)
            {
                IsRunning = false;
                return;
            }

            _core.SetResult(true);
        }

        private void Fail(Exception failure)
        {
            _wait = default;
            if (_logFailure)
            {
                IsRunning = false;
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
                return;
            }

            _core.SetException(failure);
        }

        public void GetResult(short token)
        {
            try
            {
                _core.GetResult(token);
            }
            finally
            {
                _core.Reset();
                IsRunning = false;
            }
        }

        public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

        // Ended on the loop's thread inside the phase that released the last wait: its awaiter resumes right there, as
        // it does after a task's end, not posted to the loop.
        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
    }

    /// <summary><see cref="Hide"/>'s wait for the animators and what follows it, as <see cref="ShowSteps"/> runs a show.</summary>
    private sealed class HideSteps : IValueTaskSource
    {
        private readonly BaseTutorialObject _owner;
        private readonly Action _afterHideEnded;
        private ManualResetValueTaskSourceCore<bool> _core;
        private ValueTaskAwaiter _wait;

        public HideSteps(BaseTutorialObject owner)
        {
            _owner = owner;
            _afterHideEnded = AfterHideEnded;
        }

        public bool IsRunning { get; private set; }

        public ValueTask Start()
        {
            IsRunning = true;
            var version = _core.Version;
            try
            {
                FrameTask.ContinueAfter(ref _wait, UIAnimatorUtility.WaitHideEnded(_owner.uiAnimator), _afterHideEnded);
            }
            catch (Exception failure)
            {
                _core.SetException(failure);
            }

            return new ValueTask(this, version);
        }

        private void AfterHideEnded()
        {
            try
            {
                _wait.GetResult();
                _wait = default;
                if (!_owner.IsDestroyed)
                {
                    _owner.SceneObject.SetActive(false);
                }
            }
            catch (Exception failure)
            {
                _wait = default;
                _core.SetException(failure);
                return;
            }

            _core.SetResult(true);
        }

        public void GetResult(short token)
        {
            try
            {
                _core.GetResult(token);
            }
            finally
            {
                _core.Reset();
                IsRunning = false;
            }
        }

        public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            _core.OnCompleted(continuation, state, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
    }

    private void SetCompanions(bool active)
    {
        foreach (var animator in uiAnimator)
        {
            animator?.SceneObject.SetActive(active);
        }

        foreach (var companion in AdditionalObjects)
        {
            companion.SetActive(active);
        }
    }
}
