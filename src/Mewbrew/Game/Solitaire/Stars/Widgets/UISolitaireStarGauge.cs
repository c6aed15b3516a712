using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The in-level star gauge. A new score is drawn a frame later, once no collected star is still flying, unless a newer
/// score came in meanwhile; a star landing redraws the latest score.
/// </summary>
public sealed class UISolitaireStarGauge : Component
{
    public UISpriteFillGauge? starFillGauge;

    private IDisposable? _disposable;

    private BookKeepingUIData? _bookKeepingUIData;

    private int _currentScore;

    private int[] _currentRequirement = [];

    /// <summary>The latest score handed in, drawn or still waiting for a flying star.</summary>
    public int CurrentScore => _currentScore;

    public IReadOnlyList<int> CurrentRequirement => _currentRequirement;

    // Kept, so a score change waits for its frame and a flying star without making anything.
    private readonly Stack<PendingDraw> _idleDraws = new(2);

    private BookKeepingUIData? UIData => _bookKeepingUIData ??= DIResolver.GetObject<BookKeepingUIData>();

    protected override void OnEnable()
    {
        if (starFillGauge is not null)
        {
            starFillGauge.actionOnNewGaugeReached = index => SolitaireSceneSignals.OnNewStarReachedSignal.Fire(index);
        }

        _disposable?.Dispose();
        _disposable = GameSignal.uiStarCollectedSignal.Listen(OnStarCollected);
    }

    protected override void OnDisable()
    {
        _disposable?.Dispose();
        _disposable = null;
    }

    public void SetValue(int score, int[] starRequirement)
    {
        _currentScore = score;
        _currentRequirement = starRequirement;
        (_idleDraws.TryPop(out var draw) ? draw : new PendingDraw(this)).Begin(score, starRequirement);
    }

    public void OnStarCollected() => starFillGauge?.SetValue(_currentScore, _currentRequirement);

    private void Draw(int score, int[] starRequirement)
    {
        if (score == _currentScore && this.IsAlive())
        {
            starFillGauge?.SetValue(score, starRequirement);
        }
    }

    private bool IsStarPending() => UIData?.solitaireUI_hasPendingStarCollect ?? false;

    /// <summary>
    /// One score's draw: from the next frame on, once no collected star is still flying, unless a newer score came in
    /// meanwhile. Kept for a later score once it ended.
    /// </summary>
    private sealed class PendingDraw
    {
        private readonly UISolitaireStarGauge _owner;
        private readonly Action _afterFrame;
        private readonly Action _afterStar;
        private ValueTaskAwaiter _wait;
        private int _score;
        private int[] _requirement = [];

        public PendingDraw(UISolitaireStarGauge owner)
        {
            _owner = owner;
            _afterFrame = AfterFrame;
            _afterStar = AfterStar;
        }

        public void Begin(int score, int[] requirement)
        {
            _score = score;
            _requirement = requirement;
            if (!Await(FrameTask.NextFrameValue(), _afterFrame))
            {
                AfterFrame();
            }
        }

        private void AfterFrame()
        {
            try
            {
                Read();
                if (_owner.IsStarPending() && Await(FrameTask.WaitUntilValue(static gauge => !((UISolitaireStarGauge)gauge!).IsStarPending(), _owner), _afterStar))
                {
                    return;
                }
            }
            catch (Exception failure)
            {
                End(failure);
                return;
            }

            AfterStar();
        }

        private void AfterStar()
        {
            Exception? failed = null;
            try
            {
                Read();
                _owner.Draw(_score, _requirement);
            }
            catch (Exception caught)
            {
                failed = caught;
            }

            End(failed);
        }

        // True when the wait goes on and calls then back; false when it is over already.
        private bool Await(ValueTask wait, Action then)
        {
            _wait = wait.GetAwaiter();
            if (_wait.IsCompleted)
            {
                return false;
            }

            _wait.UnsafeOnCompleted(then);
            return true;
        }

        private void Read()
        {
            var wait = _wait;
            _wait = default;
            wait.GetResult();
        }

        // A failure is logged as an unawaited task's would be; the draw is kept either way.
        private void End(Exception? failure)
        {
            if (failure is not null)
            {
                Engine.Tasks.TaskExtensions.LogUnawaitedFailure(failure);
            }

            _requirement = [];
            _owner._idleDraws.Push(this);
        }
    }
}
