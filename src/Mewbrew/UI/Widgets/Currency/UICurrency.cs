using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A label bound to one player-data amount (or the player's name) that counts to each new value. While a
/// reward of its key is still flying in it keeps the old amount and counts when the reward has arrived. The
/// amounts shown are kept per key in the shared book-keeping, so counters of one key agree on every screen.
/// </summary>
public sealed class UICurrency : Component
{
    public string currencyKey = string.Empty;

    public UIText? textCurrencyAmount;

    public AnimatorOnOff? iconAnimator;

    public bool shouldAnimateChange = true;

    public float animateChangeDuration = 0.3f;

    private PlayerDataGetter? _playerDataGetter;

    private PlayerDataGetter? Getter => _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();

    private readonly SafeDIObject<CoroutineManager> _coroutineManager = new();

    private readonly SafeDIObject<BookKeepingUIData> _bookKeepingUIData = new();

    private readonly DisposableCollection disposables = new();

    private readonly DisposableCollection animateDisposable = new();

    private Routine? coroutineAnimation;

    // The last count's routine once it ended, started again for the next count so a count makes no handle.
    private Routine? _endedCount;

    private TweenHandle<Tweener<double>> countTween;

    // Kept from one count to the next: a count starts at every change of the amount.
    private CountSteps? _countSteps;

    private bool isSubscribed;

    /// <summary>The kind of value last shown: int (the start), long or string.</summary>
    public Type currType { get; private set; } = typeof(int);

    public double PrevValue
    {
        get => _bookKeepingUIData.Value?.uiCurrency_cachedPrevVal.SafeGetValue(currencyKey, 0) ?? 0;
        private set => _bookKeepingUIData.Value?.uiCurrency_cachedPrevVal.SetOrAddValue(currencyKey, value);
    }

    public double CurrVal
    {
        get => _bookKeepingUIData.Value?.uiCurrency_cachedCurrVal.SafeGetValue(currencyKey, 0) ?? 0;
        private set => _bookKeepingUIData.Value?.uiCurrency_cachedCurrVal.SetOrAddValue(currencyKey, value);
    }

    private bool IsPending => _bookKeepingUIData.Value?.uiCollectReward_pendingParticleKey.Contains(currencyKey) ?? false;

    protected override void OnEnable()
    {
        Setup();
        if (!isSubscribed)
        {
            isSubscribed = true;
            SetupSubscription();
        }
    }

    protected override void OnDestroy()
    {
        disposables.Clear();
        animateDisposable.Clear();
        // The count runs on the shared runner: stop it so nothing writes to this label any more.
        StopCount();
    }

    public void UpdateValue(double otherValue, double overridePrevValue)
    {
        if (otherValue == CurrVal)
        {
            return;
        }

        PrevValue = overridePrevValue > -1 ? overridePrevValue : CurrVal;
        CurrVal = otherValue;
    }

    public void UpdateUI(double newValue)
    {
        var isPending = IsPending;
        SetText(PrevValue);
        if (isPending)
        {
            if (CurrVal != newValue)
            {
                UpdateValue(newValue, -1);
            }

            return;
        }

        UpdateValue(newValue, -1);
        if (shouldAnimateChange)
        {
            AnimateValue(animateChangeDuration);
        }
        else
        {
            SetText(CurrVal);
        }
    }

    public void UpdateUIToPreviousValue() => SetText(PrevValue);

    /// <summary>Shows <paramref name="value"/> as both the amount counted from and to, stopping any count: a screen
    /// that counts a payout from a known balance starts there, whatever an earlier screen left cached.</summary>
    public void ShowAt(double value)
    {
        StopCount();
        PrevValue = value;
        CurrVal = value;
        SetText(value);
    }

    public void SetText(double val)
    {
        if (currType == typeof(string))
        {
            return;
        }

        if (currType == typeof(int) || currType == typeof(long))
        {
            SetFormattedText(val);
            return;
        }

        SetText(val.ToString(CultureInfo.InvariantCulture));
    }

    // Written as characters: the label lays them out only when they differ from what it shows, and makes no string of them.
    private void SetFormattedText(double val)
    {
        Span<char> digits = stackalloc char[64];
        if (!textCurrencyAmount.IsAlive())
        {
            return;
        }

        if (MewbrewNumberFormat.TryFormatCurrency(val, digits, out var written))
        {
            textCurrencyAmount.SetText(digits[..written]);
            return;
        }

        SetText(MewbrewNumberFormat.ConvertToFormattedCurrency(val));
    }

    public void SetText(string text)
    {
        if (textCurrencyAmount.IsAlive())
        {
            textCurrencyAmount.Text = text;
        }
    }

    public void AnimateValue(float animationDuration)
    {
        if (!shouldAnimateChange)
        {
            return;
        }

        StopCount();
        var runner = _coroutineManager.Value;
        if (runner.IsAlive())
        {
            // A count started from inside the last one's own step gets a handle of its own: that routine is still in its step.
            var ended = _countSteps is { IsStepping: true } ? null : _endedCount;
            coroutineAnimation = runner.StartRoutine((_countSteps ??= new CountSteps(this)).Restart(CurrVal, animationDuration), ended);
            _endedCount = coroutineAnimation;
        }
    }

    private void Setup()
    {
        switch (currencyKey)
        {
            case PlayerDataKeys.STRING_PLAYER_NAME:
                currType = typeof(string);

                // The first naming stores what was typed, tags and all: a name is drawn as written, never as markup.
                if (textCurrencyAmount.IsAlive())
                {
                    textCurrencyAmount.RichText = false;
                }

                SetText(Getter?.GetValue_PlayerName() ?? string.Empty);
                break;
            case PlayerDataKeys.INT_COIN:
                currType = typeof(int);
                UpdateValue(Getter?.GetValue_Coin() ?? 0, -1);
                break;
            case PlayerDataKeys.INT_GEM:
                currType = typeof(int);
                UpdateValue(Getter?.GetValue_Gem() ?? 0, -1);
                break;
            case PlayerDataKeys.INT_PLAYER_STAR:
                currType = typeof(int);
                UpdateValue(Getter?.GetValue_PlayerStar() ?? 0, -1);
                break;
            case PlayerDataKeys.INT_QUEST_CURRENCY:
                currType = typeof(int);
                UpdateValue(Getter?.GetValue_QuestCurrency() ?? 0, -1);
                break;
        }

        SetText(IsPending ? PrevValue : CurrVal);
    }

    private void SetupSubscription()
    {
        disposables.Clear();
        if (Getter is null)
        {
            return;
        }

        if (shouldAnimateChange)
        {
            // Made with the label, so its first count, inside the take or payout that changed the amount, makes none.
            _countSteps ??= new CountSteps(this);
            _countSteps.KeepTweensReady();
            var runner = _coroutineManager.Value;
            if (_endedCount is null && runner.IsAlive() && runner.IsActiveAndEnabled)
            {
                _endedCount = runner.StartRoutine(_countSteps.Ended(), null);
            }

            GameSignal.collectRewardUISignal.Listen(OnCollectReward).AddToDisposables(animateDisposable);
            GameSignal.collectManyRewardUISignal.Listen(OnCollectManyRewards).AddToDisposables(animateDisposable);
            GameSignal.uiRewardCollectedSignal.Listen(OnRewardCollected).AddToDisposables(disposables);
            GameSignal.uiRewardCollectedSignalWithAnimationTime.Listen(OnRewardCollectedWithTime).AddToDisposables(disposables);
            GameSignal.uiRewardCollectedPartialSignalWithAnimationTime.Listen(OnPartialRewardCollected).AddToDisposables(disposables);
        }

        var getter = Getter;
        IDisposable? subscription = currencyKey switch
        {
            PlayerDataKeys.STRING_PLAYER_NAME => getter.GetReactiveProperty_PlayerName().Skip(1).Subscribe(name =>
            {
                currType = typeof(string);
                SetText(name ?? string.Empty);
            }),
            PlayerDataKeys.INT_COIN => getter.GetReactiveProperty_Coin().Skip(1).Subscribe(value =>
            {
                currType = typeof(long);
                UpdateUI(value);
            }),
            PlayerDataKeys.INT_GEM => SubscribeInt(getter.GetReactiveProperty_Gem()),
            PlayerDataKeys.INT_PLAYER_STAR => SubscribeInt(getter.GetReactiveProperty_PlayerStar()),
            PlayerDataKeys.INT_QUEST_CURRENCY => SubscribeInt(getter.GetReactiveProperty_QuestCurrency()),
            _ => null,
        };
        subscription.AddToDisposables(disposables);
    }

    private IDisposable SubscribeInt(Observable<int> values) => values.Skip(1).Subscribe(value =>
    {
        currType = typeof(int);
        UpdateUI(value);
    });

    private bool Matches(string? key) => !string.IsNullOrEmpty(currencyKey) && currencyKey == key;

    private void OnCollectReward(UICollectRewardData data)
    {
        if (data?.DataKey == currencyKey)
        {
            SetText(PrevValue);
        }
    }

    private void OnCollectManyRewards(List<UICollectRewardData> rewards)
    {
        if (rewards is not null && rewards.Any(reward => reward?.DataKey == currencyKey))
        {
            SetText(PrevValue);
        }
    }

    private void OnRewardCollected(string key) => OnRewardCollectedWithTime(key, animateChangeDuration);

    private void OnRewardCollectedWithTime(string key, float duration)
    {
        if (Matches(key))
        {
            SetText(PrevValue);
            AnimateValue(duration);
        }
    }

    private void OnPartialRewardCollected(string key, double previous, double current, float duration)
    {
        if (Matches(key))
        {
            UpdateValue(current, previous);
            SetText(PrevValue);
            AnimateValue(duration);
        }
    }

    private void StopCount()
    {
        if (coroutineAnimation is not null)
        {
            _coroutineManager.Value?.StopRoutine(coroutineAnimation);
            coroutineAnimation = null;
        }

        countTween.Kill();
        countTween = default;
    }

    /// <summary>
    /// The count as a routine on the shared runner: the label counts from the amount shown to <see cref="Restart"/>'s target,
    /// and once the count is over shows the target. One per label, started again for each count after the last one stopped.
    /// </summary>
    private sealed class CountSteps : IEnumerator
    {
        private readonly UICurrency _owner;
        private readonly FormattedNumberCount _numbers = new();
        private readonly WaitUntil _countOver;
        private TweenHandle<Tweener<double>> _tween;
        private double _target;
        private float _duration;
        private int _step;

        public CountSteps(UICurrency owner)
        {
            _owner = owner;
            _countOver = new WaitUntil(() => !_tween.TryGet(out var tween) || !tween.IsActive || tween.IsComplete);
        }

        public object? Current { get; private set; }

        public CountSteps Restart(double target, float duration)
        {
            _target = target;
            _duration = duration;
            _step = 0;
            _tween = default;
            Current = null;
            return this;
        }

        public bool IsStepping { get; private set; }

        /// <summary>As a count already over: started so, it ends at once and leaves a handle for the first count.</summary>
        public CountSteps Ended()
        {
            _step = 2;
            _tween = default;
            Current = null;
            return this;
        }

        public void KeepTweensReady() => _numbers.KeepTweensReady();

        public bool MoveNext()
        {
            IsStepping = true;
            try
            {
                return Step();
            }
            finally
            {
                IsStepping = false;
            }
        }

        private bool Step()
        {
            var owner = _owner;
            if (_step == 0 && owner.textCurrencyAmount.IsAlive())
            {
                _tween = _numbers.Start(owner.textCurrencyAmount, owner.PrevValue, _target, _duration);
                owner.countTween = _tween;
                _step = 1;
                Current = _countOver;
                return true;
            }

            if (_step == 1)
            {
                owner.countTween = default;
            }

            if (_step < 2)
            {
                _step = 2;
                Current = null;
                owner.SetText(_target);
                owner.animateDisposable.Clear();
                owner.coroutineAnimation = null;
            }

            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
