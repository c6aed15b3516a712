using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.Tweens;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A text revealed letter by letter, from a localization term or a plain text, that can be paused, resumed,
/// finished at once or cleared. One reveal at a time: a new one finishes the old one first. Each reveal's
/// callback runs exactly once: at its end, when finished at once, when killed, or when it failed to start.
/// </summary>
public abstract class TextTweenerBase : Component
{
    public const string NoTextComponentMessage = "The text tweener has no text component to reveal into.";

    protected const string startAlphaColorString = "<alpha=#00>";

    private const string LineBreakTag = "<br>";

    public UIText? target;

    public LocalizedText? localization;

    public bool ClearTextOnEnable = true;

    public bool KillTweenOnDisable = true;

    protected Tween? tween;

    protected readonly List<string> stringAnimation = new();

    protected float tweenSpeed = 0.6f;

    protected string targetString = string.Empty;

    private readonly SafeDIObject<LocalizationParserManager> _localizationParserManager = new();

    public bool IsTweenCompleted { get; protected set; }

    public void AnimateTween(string textTarget, Action? onCompleted)
    {
        var callback = Once(onCompleted);
        try
        {
            if (tween is { IsActive: true })
            {
                tween.Kill(complete: true);
            }

            targetString = (textTarget ?? string.Empty).Replace(LineBreakTag, "\n", StringComparison.Ordinal);
            IsTweenCompleted = false;
            if (targetString.Length == 0)
            {
                if (target is not null)
                {
                    target.Text = string.Empty;
                }

                callback();
                return;
            }

            if (!target.IsAlive())
            {
                throw new InvalidOperationException(NoTextComponentMessage);
            }

            StartReveal(target, targetString, callback);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, nameof(TextTweenerBase), this);
            // A dialogue or tutorial step awaiting the reveal must not wait for ever.
            callback();
        }
    }

    public void AnimateTweenFromLocalizationID(string term, Action? onCompleted)
    {
        if (!string.IsNullOrEmpty(term))
        {
            if (localization is not null)
            {
                localization.Term = term;
                OnLocalized(onCompleted);
                return;
            }

            var parsed = _localizationParserManager.Value?.GetParseResultFromTerm(term);
            if (!string.IsNullOrEmpty(parsed))
            {
                term = parsed;
            }
        }

        AnimateTween(term, onCompleted);
    }

    public void OnLocalized(Action? onCompleted)
    {
        if (localization is not null)
        {
            AnimateTween(localization.GetTranslation(), onCompleted);
        }
    }

    public void CompleteTweenText()
    {
        IsTweenCompleted = true;
        tween?.Complete();
        tween = null;
        if (target is not null)
        {
            target.Text = targetString;
        }
    }

    public void ClearText()
    {
        targetString = string.Empty;
        if (target is not null)
        {
            target.Text = string.Empty;
        }
    }

    public void Pause()
    {
        if (tween is { IsPlaying: true })
        {
            tween.Pause();
        }
    }

    public void Resume() => tween?.Play();

    public void SetTweenDuration(float duration) => tweenSpeed = duration;

    /// <summary>Builds, plays and stores the reveal of a non-empty text into a present target.</summary>
    protected abstract void StartReveal(UIText text, string fullText, Action onCompleted);

    /// <summary>The seconds of a reveal timed by speed: the length over the speed, at most the cap.</summary>
    protected float DurationBySpeed(int length, float maxDuration) => Math.Min(length / tweenSpeed, maxDuration);

    protected static Tweener<int> IndexTween(int endIndex, float duration, Action<int> onIndex)
    {
        var index = 0;
        var indexTween = Tween.To(
            () => index,
            value =>
            {
                index = value;
                onIndex(value);
            },
            endIndex,
            duration);
        indexTween.Ease = Ease.Linear;
        indexTween.AutoKill = true;
        return indexTween;
    }

    protected override void OnEnable()
    {
        if (ClearTextOnEnable)
        {
            if (target is not null)
            {
                target.Text = string.Empty;
            }
        }
        else if (tween is { IsComplete: false })
        {
            tween.Play();
        }
    }

    protected override void OnDisable()
    {
        if (KillTweenOnDisable)
        {
            if (tween is { IsActive: true })
            {
                tween.Kill();
            }

            tween = null;
            IsTweenCompleted = false;
        }
        else
        {
            tween?.Pause();
        }
    }

    private static Action Once(Action? onCompleted)
    {
        var invoked = false;
        return () =>
        {
            if (!invoked)
            {
                invoked = true;
                onCompleted?.Invoke();
            }
        };
    }
}
