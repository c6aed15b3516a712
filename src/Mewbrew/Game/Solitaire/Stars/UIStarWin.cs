/*
 * Runs the star total on the win screen. Activate takes its starting count from the bookkeeping
 * data that SubmitScoreForStars fills, so the submission must come first. After that, each
 * collected reward with the player-star key raises the count by one and redraws the text, until
 * Deactivate stops the listening.
 */
using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The win screen's star total: starts from the stars not yet spent before this win and adds one per landed star.</summary>
public sealed class UIStarWin : Component
{
    public UIText? currentStarText;

    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private StarRewardSystem? _starRewardSystem;
    private SolitaireStarSystem? _solitaireStarSystem;
    private int currStar;
    private readonly CompositeDisposable disposables = new();
    private bool isInitialized;

    public int CurrentStar => currStar;

    /// <summary>
    /// Looks the systems up once; Activate calls it, so a caller need not, and repeated calls do
    /// nothing.
    /// </summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        isInitialized = true;
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>(true);
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>(true);
    }

    public void Activate()
    {
        Initialize();
        // Clear ends the old listener but leaves the collection usable, so a second Activate does
        // not count each star twice.
        disposables.Clear();
        GameSignal.uiRewardCollectedSignal.Listen(OnRewardCollected)?.AddTo(disposables);
        var book = _bookKeepingSolitaireData;
        currStar = book.cachedUnusedStarCount;
        if (_starRewardSystem?.IsChestRewardFeatureAvailableForLevel(book.OriginLevelNumber) ?? false)
        {
            var stored = _solitaireStarSystem?.GetStarCountByLevelNumber(book.CurrentSolitaireGameplayType, book.OriginLevelNumber) ?? 0;
            currStar = book.cachedUnusedStarCount + book.oldStarCount.Value - stored;
        }

        Refresh();
    }

    public void AddStar()
    {
        currStar++;
        Refresh();
    }

    public void Deactivate() => disposables.Clear();

    public void Dispose() => disposables.Clear();

    private void OnRewardCollected(string key)
    {
        // The signal carries the key of the collected reward; other rewards leave the star count
        // alone.
        if (string.Equals(key, ProgressTrackedKeys.PlayerStar, StringComparison.Ordinal))
        {
            AddStar();
        }
    }

    private void Refresh() => currentStarText?.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(currStar);
}
