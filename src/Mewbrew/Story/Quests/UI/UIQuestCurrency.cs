/*
 * Keeps a local copy of the bulb balance and writes it to the text. Between Activate and
 * Deactivate two sources feed it: the balance property, whose values replace the copy outright,
 * and the collect-reward signal, which subtracts a cost from it. Larger costs run through a
 * frame-by-frame count-down, while other changes are written at once.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The quest panel's bulb counter: shows the saved balance, and counts down from its own copy when a claimed quest's
/// bulbs are sent flying, before the balance itself is charged.
/// </summary>
[Serializable]
public sealed class UIQuestCurrency
{
    public const string CurrencyKey = "INT_QUEST_CURRENCY";

    public UIText? textCurrencyAmount;
    public float animateChangeDuration = 0.6f;

    private PlayerDataGetter? _playerDataGetter;
    private readonly CompositeDisposable disposables = new();
    private CancellationTokenSource? _countDown;
    private bool isInitialized;

    public int currQuestCurrency;

    public void Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        isInitialized = true;
    }

    public void Activate()
    {
        if (!isInitialized)
        {
            Initialize();
        }

        // Both subscriptions go into one collection, which Deactivate empties but leaves usable,
        // so Activate can fill it again.
        GameSignal.collectRewardUISignal.Listen(OnCollectReward)?.AddTo(disposables);
        _playerDataGetter?.GetReactiveProperty_QuestCurrency().Subscribe(OnQuestCurrencyChanged).AddTo(disposables);
    }

    public void Deactivate() => disposables.Clear();

    public void Dispose() => disposables.Clear();

    public void OnQuestCurrencyChanged(int newValue)
    {
        currQuestCurrency = newValue;
        Write(newValue);
    }

    public void ReduceQuestCurrency(int cost)
    {
        // The copy drops at once and only the text lags: from 10, a cost of 3 sets it to 7 while
        // the text counts from 10 to 7. A cost of 1 has no numbers in between, so it is written
        // directly.
        if (cost > 1)
        {
            var previous = currQuestCurrency;
            currQuestCurrency -= cost;
            AnimateValue(previous, currQuestCurrency);
            return;
        }

        currQuestCurrency -= cost;
        Write(currQuestCurrency);
    }

    /// <summary>Stops the count-down in progress and counts the text from one value to the other.</summary>
    public void AnimateValue(double prevValue, double newValue)
    {
        // Cancelled first, so that two count-downs do not write to the same text in turn.
        _countDown?.Cancel();
        _countDown = new CancellationTokenSource();
        CountDown(prevValue, newValue, _countDown.Token).Forget();
    }

    private async Task CountDown(double from, double to, CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < animateChangeDuration)
        {
            Write((int)Math.Round(from + ((to - from) * (elapsed / animateChangeDuration))));
            await FrameTask.NextFrame(token);
            elapsed += Engine.Timing.Time.DeltaTime;
        }

        // The loop ends before the ratio is known to reach 1, so the exact end value is written
        // here; a duration of zero comes straight to this line.
        Write((int)to);
    }

    private void OnCollectReward(UICollectRewardData reward)
    {
        if (reward.DataKey == CurrencyKey)
        {
            ReduceQuestCurrency((int)reward.Transaction.DataNumValue);
        }
    }

    private void Write(int value)
    {
        if (textCurrencyAmount is not null && textCurrencyAmount.IsAlive())
        {
            textCurrencyAmount.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(value);
        }
    }
}
