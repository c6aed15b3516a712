/*
 * Shows progress towards the star chest as text and a slider. Setup starts from the figures
 * SubmitScoreForStars noted before storing the win's stars, so it must run after that submission.
 * AddStar then counts up one by one, or SetToUpdatedStarCount jumps to the stored total.
 */
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The star chest's progress: the unspent stars before this win, one more as each star lands, or the current total after a skip.</summary>
public sealed class UIStarChestReward : Component
{
    public const string StarFormat = "{0}";

    public Slider? progressSlider;
    public UIText? currentStarText;
    public UIText? requirementStarText;

    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private SolitaireStarSystem? _solitaireStarSystem;
    private int prevStar;
    /// <summary>
    /// Set by a skip and cleared by Setup. While it is set, stars that still land are ignored,
    /// because the total shown already includes them.
    /// </summary>
    private bool forceCompleted;

    public int Shown => prevStar;

    public void Setup()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _solitaireStarSystem ??= DIResolver.GetObject<SolitaireStarSystem>(true);
        forceCompleted = false;
        prevStar = _bookKeepingSolitaireData.cachedUnusedStarCount;
        requirementStarText?.Text = Format(_bookKeepingSolitaireData.cachedStarRequirement);
        if (progressSlider is not null)
        {
            progressSlider.MaxValue = _bookKeepingSolitaireData.cachedStarRequirement;
        }

        Show(prevStar);
    }

    public void AddStar()
    {
        if (forceCompleted)
        {
            return;
        }

        prevStar++;
        Show(prevStar);
    }

    public void SetToUpdatedStarCount()
    {
        forceCompleted = true;
        // Reads the live total, which contains this win's stars once they are submitted; without a
        // star system the shown count stays.
        prevStar = _solitaireStarSystem?.GetUnusedStar() ?? prevStar;
        Show(prevStar);
    }

    private void Show(int stars)
    {
        currentStarText?.Text = Format(stars);
        progressSlider?.Value = stars;
    }

    private static string Format(int value) => string.Format(System.Globalization.CultureInfo.InvariantCulture, StarFormat, value);
}
