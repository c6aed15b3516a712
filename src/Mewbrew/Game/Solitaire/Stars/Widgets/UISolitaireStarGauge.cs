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

    // Kept, so a score change that waits for a flying star makes no new condition.
    private Func<bool>? _noStarPending;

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

    public void SetValue(int score, int[] starRequirement) => DrawWhenNoStarIsPending(score, starRequirement).Forget();

    public void OnStarCollected() => starFillGauge?.SetValue(_currentScore, _currentRequirement);

    private async Task DrawWhenNoStarIsPending(int score, int[] starRequirement)
    {
        _currentScore = score;
        _currentRequirement = starRequirement;
        await FrameTask.NextFrameValue();
        if (IsStarPending())
        {
            await FrameTask.WaitUntil(_noStarPending ??= () => !IsStarPending());
        }

        if (score == _currentScore && this.IsAlive())
        {
            starFillGauge?.SetValue(score, starRequirement);
        }
    }

    private bool IsStarPending() => UIData?.solitaireUI_hasPendingStarCollect ?? false;
}
