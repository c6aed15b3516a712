using System.Globalization;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The chest's star progress on the win screen: starts at the stars held before the win and counts up as each star lands.</summary>
public sealed class UIStarChestReward : Component
{
    public Slider? progressSlider;

    public UIText? currentStarText;

    public UIText? requirementStarText;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    private StarRewardSystem? starRewardSystem;

    private SolitaireStarSystem? _solitaireStarSystem;

    private int prevStar;

    private bool forceCompleted;

    public int ShownStars => prevStar;

    protected override void Awake() => Resolve();

    public void Setup()
    {
        // The win screen's template is made with the play scene, before its book-keeping is bound: what Awake found
        // then is an empty record, whose requirement of 0 the chest would show.
        Resolve();
        forceCompleted = false;
        prevStar = _bookKeepingSolitaireData?.cachedUnusedStarCount ?? 0;
        var requirement = _bookKeepingSolitaireData?.cachedStarRequirement ?? 0;
        if (requirementStarText is not null)
        {
            requirementStarText.Text = requirement.ToString(CultureInfo.InvariantCulture);
        }

        if (progressSlider is not null)
        {
            progressSlider.MaxValue = requirement;
        }

        Show(prevStar);
    }

    public void AddStar()
    {
        if (forceCompleted)
        {
            return;
        }

        prevStar += 1;
        Show(prevStar);
    }

    /// <summary>Shows the unspent total as it is now, after any claim; later stars are ignored.</summary>
    public void SetToUpdatedStarCount()
    {
        forceCompleted = true;
        prevStar = _solitaireStarSystem?.GetUnusedStar() ?? prevStar;
        Show(prevStar);
    }

    private void Resolve()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        starRewardSystem = DIResolver.GetObject<StarRewardSystem>() ?? starRewardSystem;
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>() ?? _solitaireStarSystem;
    }

    private void Show(int stars)
    {
        if (currentStarText is not null)
        {
            currentStarText.Text = stars.ToString(CultureInfo.InvariantCulture);
        }

        if (progressSlider is not null)
        {
            progressSlider.Value = stars;
        }
    }
}
