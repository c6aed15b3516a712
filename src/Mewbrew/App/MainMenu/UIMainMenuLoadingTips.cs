/*
 * Shows a random loading tip and replaces it at an interval. Initialize must run first to collect
 * the terms, since a reroll without them does nothing. The subscription returned by
 * RerollBasedOnInterval drives the rotation until the caller disposes it, and a forced reroll
 * restarts the same timer.
 */
using Engine.Core;
using Engine.Localization;
using Engine.Randomness;
using Engine.Timing;
using R3;

namespace Mewbrew;

/// <summary>Rotates the loading tips: every term under a prefix, a new one each interval, never the same twice in a row.</summary>
public sealed class UIMainMenuLoadingTips : Component
{
    public LocalizedText? TextLoadingTips;

    public float DefaultRerollInterval = 5f;

    public string StrLoadingTipsTermsPrefix = string.Empty;

    private string[]? _strLoadingTipsTermsList;
    /// <summary>
    /// Starts at -1, which matches no index, so the first draw may pick any tip.
    /// </summary>
    private int _lastIndexChosen = -1;
    private float _rerollTimer;

    public IReadOnlyList<string> Terms => _strLoadingTipsTermsList ?? [];

    public void Initialize() => FillTerms();

    public void FillTerms() =>
        _strLoadingTipsTermsList = Translations.GetTermsWithPrefix(StrLoadingTipsTermsPrefix).ToArray();

    public IDisposable RerollBasedOnInterval() => RerollBasedOnInterval(DefaultRerollInterval);

    public IDisposable RerollBasedOnInterval(float interval) =>
        Observable.EveryUpdate().Subscribe(_ =>
        {
            // The timer counts fractions of the interval, not seconds: at 5 seconds, a 0.02 second
            // frame adds 0.004, so a reroll comes after about 250 frames.
            _rerollTimer += Time.DeltaTime / interval;
            if (_rerollTimer >= 1f)
            {
                _rerollTimer = 0f;
                RerollTips();
            }
        });

    public void ForceRerollAndResetIntervalTimer()
    {
        _rerollTimer = 0f;
        RerollTips();
    }

    /// <summary>With one tip there is no other to draw: that tip is shown and kept.</summary>
    public void RerollTips()
    {
        if (_strLoadingTipsTermsList is not { Length: > 0 } terms)
        {
            return;
        }

        int index;
        if (terms.Length == 1)
        {
            index = 0;
        }
        else
        {
            // Ends because at least two terms exist here; with a single one it would repeat
            // forever.
            do
            {
                index = SharedRandom.Range(0, terms.Length);
            }
            while (index == _lastIndexChosen);
        }

        _lastIndexChosen = index;
        if (TextLoadingTips is not null)
        {
            TextLoadingTips.Term = terms[index];
        }
    }
}
