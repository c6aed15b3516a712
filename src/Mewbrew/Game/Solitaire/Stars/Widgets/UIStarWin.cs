using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The win screen's star total: the stars held before the win, counting up by one as each new star lands.</summary>
public sealed class UIStarWin : Component
{
    public UIText? currentStarText;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    private StarRewardSystem? _starRewardSystem;

    private SolitaireStarSystem? _solitaireStarSystem;

    private int currStar;

    private readonly CompositeDisposable disposables = new();

    private bool isInitialized;

    public int ShownStars => currStar;

    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _solitaireStarSystem = DIResolver.GetObject<SolitaireStarSystem>();
        isInitialized = true;
    }

    public void Activate()
    {
        Initialize();
        disposables.Clear();
        GameSignal.uiRewardCollectedSignal.Listen(key =>
        {
            if (key == PlayerDataKeys.INT_PLAYER_STAR)
            {
                AddStar();
            }
        })?.AddTo(disposables);

        // The stars held before this win (the snapshot is taken before its stars are stored): each new star adds one as it
        // lands in the chest, so the total and the chest count together, and the chest's stars are spent when it opens.
        currStar = _bookKeepingSolitaireData?.cachedUnusedStarCount ?? 0;
        Refresh();
    }

    public void AddStar()
    {
        currStar += 1;
        Refresh();
    }

    /// <summary>Shows the unspent total as it is now, after any claim, as the chest's progress does when the screen is closed.</summary>
    public void SetToUpdatedStarCount()
    {
        Initialize();
        currStar = _solitaireStarSystem?.GetUnusedStar() ?? currStar;
        Refresh();
    }

    public void Deactivate() => disposables.Clear();

    public void Dispose() => disposables.Clear();

    protected override void OnDestroy() => disposables.Dispose();

    private void Refresh()
    {
        if (currentStarText is not null)
        {
            currentStarText.Text = MewbrewNumberFormat.ConvertToFormattedCurrency(currStar);
        }
    }
}
