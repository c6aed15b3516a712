using System.Globalization;
using Engine.Core;
using Engine.Localization;
using Engine.Logging;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The café's home screen over the hub's default state: coins, the play button with the next level and its difficulty
/// look (or the cap text), the quest button, and every tap turned into a player action with an empty payload.
/// </summary>
public sealed class UISceneCafeDefault : UISceneBase
{
    public const string MissingManifestWarning = "No level manifest for level {0}; the play button shows the normal look.";

    public Button? questButton;
    public SceneObject? questNotificationObject;
    public SceneObject? QuestSuggestionArrow;
    public Button? storyButton;
    public UIText? TextCoinTop;
    public Button? moreCoinButton;
    public Button? BulbPanelButton;
    public Button? settingsButton;
    public Button? startLevelButton;
    public Button? formButton;
    public Button? sagamapButton;
    public UIGameObjectToggleState sagaMapUnlockedObjects = new();
    public UIText? playButtonText;
    public SolitaireLevelDifficultyToggleState toggleDifficulty = new();
    public UIGameObjectToggleState starChestUnlockedObjects = new();
    public string PlayButtonMaxLocalizedText = string.Empty;
    public Button? editModeButton;
    public SceneObject? newDecorationNotificationObject;
    public Button? RewardOffersButton;
    public SceneObject? RewardOffersLastChanceTag;
    public Button? InventoryWardrobeButton;
    public SceneObject? InventoryWardrobeNotificationObject;
    public SceneObject? InventoryWardrobeDownloadingObject;
    public Button? InGameSurveyButton;
    public UIGameObjectToggleState InGameSurveyUnlockedObjects = new();
    public Button? MetaWorldMapButton;
    public UIGameObjectToggleState MetaWorldMapUnlockedObjects = new();
    public UIGameObjectToggleState MetaWorldMapNotificationObjects = new();
    public UITooltip? MetaWorldMapTooltipUnlockRequirement;
    public Button? SoloMissionProgressBarButton;

    private PlayerDataGetter? _playerDataGetter;
    private SolitaireLevelSystem? _levelSystem;
    private SolitaireLevelLoader? _levelLoader;
    private EndOfStoryEvaluatorSystem? _endOfStoryEvaluatorSystem;

    protected override Task OnUISceneInit()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _levelLoader = DIResolver.GetObject<SolitaireLevelLoader>(silent: true);
        _endOfStoryEvaluatorSystem = DIResolver.GetObject<EndOfStoryEvaluatorSystem>(silent: true);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        SetButtonActive(questButton, true);
        SetButtonActive(formButton, false);
        _playerDataGetter?.GetReactiveProperty_LastUnlockedLevel().Subscribe(_ => UpdatePlayButton()).AddTo(uiDisposables);
        WireButtons();
    }

    /// <summary>The level number with the level's difficulty look, or the cap text with the normal look.</summary>
    public void UpdatePlayButton()
    {
        if (!playButtonText.IsAlive())
        {
            return;
        }

        var difficulty = SolitaireLevelDifficulty.NORMAL;
        if (IsPlayButtonCapped())
        {
            playButtonText.Text = Translations.GetTranslation(PlayButtonMaxLocalizedText);
        }
        else
        {
            var level = _levelSystem?.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) ?? 0;
            playButtonText.Text = level.ToString(CultureInfo.InvariantCulture);
            var manifest = _levelLoader?.GetCurrentCoreLevelManifest(level);
            if (manifest is null)
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, MissingManifestWarning, level));
            }
            else
            {
                difficulty = manifest.Difficulty;
            }
        }

        toggleDifficulty.SetEnumActive(difficulty);
    }

    private bool IsPlayButtonCapped()
    {
        if (_levelSystem?.IsCurrentRealLevelReachMax(SolitaireGameplayType.CORE) ?? false)
        {
            return true;
        }

        return AppConfigGetter.Get_IS_PLAY_BUTTON_LIMITER_ENABLED()
            && (_endOfStoryEvaluatorSystem?.IsTotalRequiredCostFulfilled(AppConfigGetter.Get_TOTAL_BULB_COST_REMAINING_OFFSET()) ?? false);
    }

    private void WireButtons()
    {
        Wire(moreCoinButton, PlayerAction.VIEW_IAP_SHOP);
        Wire(BulbPanelButton, PlayerAction.VIEW_BULB_CORE);
        Wire(settingsButton, PlayerAction.VIEW_SETTINGS);
        Wire(startLevelButton, PlayerAction.VIEW_SOLITAIRE_LOADOUT);
        Wire(questButton, PlayerAction.VIEW_QUEST_MENU);
        Wire(storyButton, PlayerAction.VIEW_STORY_MENU);
        Wire(editModeButton, PlayerAction.VIEW_REDECORATE_SELECTION_MENU);
        Wire(formButton, PlayerAction.VIEW_FORM_MENU);
        Wire(sagamapButton, PlayerAction.VIEW_SAGA_MAP);
        Wire(RewardOffersButton, PlayerAction.VIEW_REWARD_OFFERS);
        Wire(InventoryWardrobeButton, PlayerAction.VIEW_INVENTORY_WARDROBE);
        Wire(InGameSurveyButton, PlayerAction.VIEW_IN_GAME_SURVEY);
        Wire(SoloMissionProgressBarButton, PlayerAction.VIEW_SOLO_MISSION_ANNOUNCEMENT_MILESTONE);
    }

    private void Wire(Button? button, PlayerAction playerAction) => Listen(button, () => AppEventsManager.Publish_PlayerAction(playerAction));

    private void Listen(Button? button, Action onClick)
    {
        if (!button.IsAlive())
        {
            return;
        }

        button.OnClick.AddListener(onClick);
        Disposable.Create(() => button.OnClick.RemoveListener(onClick)).AddTo(uiDisposables);
    }

    private static void SetButtonActive(Button? button, bool active)
    {
        if (button.IsAlive())
        {
            button.SceneObject.SetActive(active);
        }
    }
}
