using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The win screen's star total, counting up by one as each collected star lands.</summary>
public sealed class UIStarWin : Component
{
    public UIText? currentStarText;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    private StarRewardSystem? _starRewardSystem;

    private SolitaireStarSystem? _solitaireStarSystem;

    private PlayerDataGetter? _playerDataGetter;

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
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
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

        var bookKeeping = _bookKeepingSolitaireData;
        currStar = bookKeeping?.cachedUnusedStarCount ?? 0;
        var level = _solitaireStarSystem?.GetCurrentLevelNumber() ?? 0;
        if (_playerDataGetter is not null && (_starRewardSystem?.IsChestRewardFeatureAvailableForLevel(level) ?? false))
        {
            // The player's stored stars, as the chest below ends on them. The snapshot the total could be summed from
            // was taken before this win's stars were stored, so that sum shows the stars before the win (below zero
            // on a first win) while the chest has counted this win's in.
            currStar = _playerDataGetter.GetValue_PlayerStar();
        }

        Refresh();
    }

    public void AddStar()
    {
        currStar += 1;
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
