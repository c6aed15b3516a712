/*
 * Drives the bet-up bar from the loadout's current mode. Init must run first, since it resolves
 * the shared systems and records; Activate then stores the gameplay type and calls InitUpBetUI,
 * which toggles the bar, prepares padlocks and buttons, and subscribes to LoadoutCurrentBetupMode.
 * A delivered mode goes through RefreshBetupUI to the title, gauge, bulb, jar and change button.
 * The buttons just publish player actions, so the bar redraws when the mode record delivers a
 * value, not on the tap itself. Listeners and the subscription end with the caller's
 * CompositeDisposable.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The loadout's bet-up panel: the change button, the mode's title, gauge, jar and bulb decoration, and a padlock per
/// mode not yet unlocked. It follows the loadout's mode, drawing the first delivery at once and animating later ones.
/// </summary>
public sealed class UILoadoutBetup : Component
{
    public UILoadoutBetupAnimatorOnOff? AnimatorBetupBulbDecor;

    public LocalizedText? TextBetupModeTitle;

    /// <summary>
    /// Indexed by mode; a mode outside the array leaves the title as it was.
    /// </summary>
    public string[] BetupModeTitleTerms = [];

    public UIBetupJar? UIBetupJar;

    public UILoadoutBetupGauge? BetupGauge;

    /// <summary>Element i locks mode i + 1.</summary>
    public UILoadoutBetupModeLock?[] BetupLocks = [];

    public Button? ButtonChangeBetupMode;

    public SceneObject? BetupObjectNonMaxMode;

    public SceneObject? BetupObjectMaxMode;

    public Button? ButtonShowBetupTutorial;

    public SceneObject? BetupUnlockAnimatorParent;

    public Animator? BetupUnlockPadlockAnimator;

    public Animator? BetupUnlockBlockerAnimator;

    public UIGameObjectToggleState BetupEnabledObjects = new();

    private BetUpSystem? _betUpSystem;

    private BookKeepingBetUpData? _bookKeepingBetUpData;

    private BookKeepingUIData? _bookKeepingUIData;

    private bool _isBetupUIInited;

    /// <summary>
    /// Handed to the jar on an initial draw, so a later change does not reach the jar until
    /// InitUpBetUI runs again.
    /// </summary>
    private SolitaireGameplayType _gameplayType;

    private SoloMissionSystem? _soloMissionSystem;

    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    private MissionAssetGetter? _missionAssetGetter;

    private SoloMissionAssetDataMapper? _soloMissionAssetDataMapper;

    /// <summary>The kind of game the loadout prepares; the loadout screen sets it before <see cref="InitUpBetUI"/>.</summary>
    public SolitaireGameplayType GameplayType
    {
        get => _gameplayType;
        set => _gameplayType = value;
    }

    public void Init()
    {
        _betUpSystem = DIResolver.GetObject<BetUpSystem>();
        _bookKeepingBetUpData = DIResolver.GetObject<BookKeepingBetUpData>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
        _missionAssetGetter = DIResolver.GetObject<MissionAssetGetter>();
        _soloMissionAssetDataMapper = DIResolver.GetObject<SoloMissionAssetDataMapper>();
        UIBetupJar?.InitDependencies();
    }

    public void Activate(SolitaireGameplayType gameplayType, CompositeDisposable disposables)
    {
        _gameplayType = gameplayType;
        InitUpBetUI(disposables);
    }

    public void InitUpBetUI(CompositeDisposable disposables)
    {
        // Cleared on every run, so that reopening the loadout draws the mode at once instead of
        // animating from the one last shown.
        _isBetupUIInited = false;
        var enabled = _betUpSystem?.IsBetupFeatureEnabled() ?? false;
        BetupEnabledObjects.SetToggleActivated(enabled);
        if (enabled)
        {
            SetupLocks(disposables);
            ButtonChangeBetupMode?.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_BETUP_MODE)).AddTo(disposables);
            ButtonShowBetupTutorial?.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_BETUP_DESCRIPTION)).AddTo(disposables);
        }

        // The lambda reads the flag at delivery time: a mode pushed while Subscribe is still
        // running sees false and is drawn as initial, and one that comes after the next line
        // animates. Setting the flag earlier would animate the opening draw. The subscription is
        // made even with the feature off, so a hidden bar still follows the mode.
        _bookKeepingBetUpData?.LoadoutCurrentBetupMode.Subscribe(mode => RefreshBetupUI(mode, !_isBetupUIInited)).AddTo(disposables);
        _isBetupUIInited = true;
    }

    public void RefreshBetupUI(int mode, bool isInit)
    {
        BetupGauge?.SetBetupMode(mode, !isInit);
        if (TextBetupModeTitle is not null && mode >= 0 && mode < BetupModeTitleTerms.Length)
        {
            TextBetupModeTitle.Term = BetupModeTitleTerms[mode];
        }

        AnimatorBetupBulbDecor?.AnimateChangeMode(mode, false);
        var record = _betUpSystem?.GetBetUpConfigData(mode);
        if (UIBetupJar is not null)
        {
            if (isInit)
            {
                UIBetupJar.InitSoloMissionRequirement(_soloMissionSystem, _bookKeepingSoloMissionData, _missionAssetGetter, _soloMissionAssetDataMapper?.SoloMissionIconDataMapper);
                UIBetupJar.InitComponent(mode, record, _gameplayType);
            }
            else
            {
                UIBetupJar.AnimateChangeMode(mode, record);
            }
        }

        // Mode 1 is the first raised stake. Once it is usable, exactly one of the two signs shows,
        // picked by max. Without a bet-up system the fallbacks disable the button and hide both
        // signs.
        var max = _betUpSystem?.IsCurrentlyMaxBetupMode(mode) ?? true;
        var first = _betUpSystem?.CanUseBetUpMode(1) ?? false;
        if (ButtonChangeBetupMode is not null)
        {
            ButtonChangeBetupMode.Interactable = first;
        }

        BetupObjectNonMaxMode?.SetActive(first && !max);
        BetupObjectMaxMode?.SetActive(first && max);
    }

    private void SetupLocks(CompositeDisposable disposables)
    {
        for (var i = 0; i < BetupLocks.Length; i++)
        {
            if (BetupLocks[i] is not { } modeLock)
            {
                continue;
            }

            var mode = i + 1;
            // A missing system counts as locked. Mode changes do not touch the padlocks, so a mode
            // unlocked meanwhile keeps its padlock until the next InitUpBetUI.
            modeLock.SceneObject.SetActive(!(_betUpSystem?.CanUseBetUpMode(mode) ?? false));
            modeLock.SetupTooltipAction = level =>
            {
                if (_bookKeepingUIData is not null)
                {
                    _bookKeepingUIData.tooltip_requiredSolitaireLevel.Value = level;
                }
            };
            // A mode without a configuration record gives the tooltip level 0.
            modeLock.SetupListener(_betUpSystem?.GetBetUpConfigData(mode)).AddTo(disposables);
        }
    }
}
