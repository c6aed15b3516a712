using System.Globalization;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The chest's star progress on the win screen: starts at the stars held before the win and counts up as each star lands.
/// It never reads past the chest's requirement: a full chest is ready to open, and the stars past it are the next chest's.
/// </summary>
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

    private int requirement;

    /// <summary>The stars the bar reads (at most the requirement).</summary>
    public int ShownStars => Reads(prevStar, requirement);

    /// <summary>Whether the bar reads a full chest.</summary>
    public bool IsFull => requirement > 0 && prevStar >= requirement;

    /// <summary>What a bar towards a chest of <paramref name="requirement"/> stars reads for <paramref name="stars"/> unspent stars.</summary>
    public static int Reads(int stars, int requirement) => requirement > 0 ? Math.Min(stars, requirement) : stars;

    protected override void Awake() => Resolve();

    public void Setup()
    {
        // The win screen's template is made with the play scene, before its book-keeping is bound: what Awake found
        // then is an empty record, whose requirement of 0 the chest would show.
        Resolve();
        forceCompleted = false;
        prevStar = _bookKeepingSolitaireData?.cachedUnusedStarCount ?? 0;
        ShowRequirement(_bookKeepingSolitaireData?.cachedStarRequirement ?? 0);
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

    /// <summary>
    /// Shows the unspent total as it is now, after any claim, towards the chest it now fills (a claimed chest's
    /// stars are spent, so the bar shows what is left for the next); later stars are ignored.
    /// </summary>
    public void SetToUpdatedStarCount()
    {
        forceCompleted = true;
        prevStar = _solitaireStarSystem?.GetUnusedStar() ?? prevStar;
        if (starRewardSystem is not null)
        {
            ShowRequirement(starRewardSystem.GetCurrentChestStarRequirement());
        }

        Show(prevStar);
    }

    private void Resolve()
    {
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        starRewardSystem = DIResolver.GetObject<StarRewardSystem>() ?? starRewardSystem;
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>() ?? _solitaireStarSystem;
    }

    private void ShowRequirement(int stars)
    {
        requirement = stars;
        if (requirementStarText is not null)
        {
            requirementStarText.Text = stars.ToString(CultureInfo.InvariantCulture);
        }

        if (progressSlider is not null)
        {
            progressSlider.MaxValue = stars;
        }
    }

    private void Show(int stars)
    {
        var reads = Reads(stars, requirement);
        if (currentStarText is not null)
        {
            currentStarText.Text = reads.ToString(CultureInfo.InvariantCulture);
        }

        if (progressSlider is not null)
        {
            progressSlider.Value = reads;
        }
    }
}
