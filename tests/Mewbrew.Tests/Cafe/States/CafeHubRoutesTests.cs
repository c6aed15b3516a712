/*
 * Checks the hub's state graph against a table of app actions and then walks several of the
 * windows it opens. The table test needs no running hub: it builds the graph and compares its
 * any-state transitions with the expected state names. The other tests create a hub bed, register
 * the templates they need, set the player's level and coins, enter the café, and step the host
 * until the wanted window is shown. Config, income and fund data must be in place before entering,
 * since two of the windows greet the player on the way in. The tests share static services and
 * events, so they run within the static-state collection.
 */
using Engine.StateMachines;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe.States;

/// <summary>The hub graph against the home screen's table of app actions, and the windows this batch opens from it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeHubRoutesTests
{
    /// <summary>Every app action the hub's states table names, with the state its name gives.</summary>
    private static readonly (AppAction Action, string State)[] HubTable =
    [
        (AppAction.GOTO_LOADOUT_EVALUATOR_STATE, nameof(CafeLoadoutEvaluatorState)),
        (AppAction.GOTO_LOADOUT_STATE, nameof(CafeLoadoutState)),
        (AppAction.GOTO_LEADERBOARD_LOADOUT_STATE, nameof(CafeLeaderboardLoadoutState)),
        (AppAction.GOTO_LOADOUT_BOOSTER_DESCRIPTION_STATE, nameof(LoadoutBoosterDescriptionState)),
        (AppAction.GOTO_LOADOUT_BETUP_DESCRIPTION_STATE, nameof(BetupDescriptionState)),
        (AppAction.GOTO_BULB_CORE_LOOP_STATE, nameof(BulbCoreLoopState)),
        (AppAction.GOTO_CUTSCENE_EVALUATOR_STATE, "CafeCutsceneEvaluatorState"),
        // The location check first, which finishes into the cutscene state.
        (AppAction.GOTO_CUTSCENE_STATE, "CafeCutsceneLocationValidatorState"),
        (AppAction.GOTO_CUTSCENE_SKIP_CONFIRMATION_STATE, "CafeCutsceneSkipConfirmationState"),
        (AppAction.GOTO_INVENTORY_WARDROBE, "CafeInventoryState"),
        (AppAction.GOTO_INVENTORY_BUY_CONFIRMATION, "CafeInventoryPurchaseConfirmationState"),
        (AppAction.GOTO_INVENTORY_WARDROBE_PREVIEW, "CafeInventoryWardrobePreviewState"),
        (AppAction.GOTO_CAFE_DAILY_MISSION_STATE, "CafeDailyMissionState"),
        (AppAction.GOTO_SEASON_PASS, "CafeSeasonPassState"),
        (AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_CONFIRMATION, "CafeSeasonPassWhiskraPassConfirmationState"),
        (AppAction.GOTO_SEASON_PASS_WHISKRA_PASS_ACTIVATED, "CafeSeasonPassWhiskraPassActivatedState"),
        (AppAction.GOTO_SEASON_PASS_ENDED_INCOMPLETE, "CafeSeasonPassExpiredIncompleteState"),
        (AppAction.GOTO_SEASON_PASS_ENDED_COMPLETE, "CafeSeasonPassExpiredCompleteState"),
        (AppAction.GOTO_SEASON_PASS_START, "CafeSeasonPassStartState"),
        (AppAction.GOTO_SEASON_PASS_TUTORIAL, "CafeSeasonPassTutorialState"),
        (AppAction.GOTO_DAILY_ADVENTURE_CALENDAR, "CafeDailyAdventureCalendarState"),
        (AppAction.GOTO_DAILY_ADVENTURE_EVENT_START, "CafeDailyAdventureEventStartState"),
        (AppAction.GOTO_DAILY_ADVENTURE_ONGOING_EVENT, "CafeDailyAdventureEventState"),
        (AppAction.GOTO_DAILY_ADVENTURE_CLAIM_REWARD, "CafeDailyAdventureClaimRewardState"),
        (AppAction.GOTO_DAILY_ADVENTURE_EVENT_START_EXPIRED, "CafeDailyAdventureEventStartExpiredState"),
        (AppAction.GOTO_DAILY_ADVENTURE_EVENT_EXPIRED, "CafeDailyAdventureEventExpiredState"),
        (AppAction.GOTO_DAILY_ADVENTURE_CALENDAR_EXPIRED, "CafeDailyAdventureCalendarExpiredState"),
        (AppAction.GOTO_LEADERBOARD_MAIN_SCREEN, "CafeLeaderboardMainScreenState"),
        (AppAction.GOTO_LEADERBOARD_INFO_SCREEN, "CafeLeaderboardInformationState"),
        (AppAction.GOTO_LEADERBOARD_NO_CONNECTION_STATE, "CafeLeaderboardNoConnectionState"),
        (AppAction.GOTO_LEADERBOARD_CONCLUSION_STATE, "LeaderboardConclusionState"),
        (AppAction.GOTO_LEADERBOARD_ANNOUNCEMENT, "CafeLeaderboardAnnouncementState"),
        (AppAction.GOTO_LEADERBOARD_JOIN_FAILED, "CafeLeaderboardJoinFailedState"),
        (AppAction.GOTO_LEADERBOARD_WIDGET_NO_CONNECTION_STATE, "CafeLeaderboardWidgetNoConnectionState"),
        (AppAction.GOTO_SOLO_MISSION_ANNOUNCEMENT_MILESTONE, "CafeSoloMissionAnnouncementMilestoneState"),
        (AppAction.GOTO_SOLO_MISSION_INFORMATION, "CafeSoloMissionInformationState"),
        (AppAction.GOTO_SOLO_MISSION_PROGRESS_INCREASE, "CafeSoloMissionProgressIncreaseState"),
        (AppAction.GOTO_SOLO_MISSION_CLAIM_REWARD, "CafeSoloMissionClaimRewardState"),
        (AppAction.GOTO_WIN_STREAK_INFORMATION, "CafeWinStreakInformationState"),
        (AppAction.GOTO_MAX_SOLITAIRE_LEVEL_REACHED_STATE, "MaxSolitaireLevelReachedState"),
        (AppAction.GOTO_GET_MORE_COINS_STATE, "CafeGetMoreCoinsState"),
    ];

    /// <summary>The table's actions whose states are not built yet; each later batch takes its own off this list.</summary>
    private static readonly AppAction[] NotYetBuilt = [];

    /// <summary>
    /// Reduces the graph to app action and target state name. Only transitions with no source state
    /// count, as those work from anywhere in the hub. ToDictionary throws on a repeated key, so two
    /// such transitions for one action also fail the test.
    /// </summary>
    private static Dictionary<AppAction, string> Mapped(StateMachine graph) => graph.Transitions
        .Where(transition => transition.Condition is CheckForAppActionEventsCondition && transition.From is null)
        .ToDictionary(transition => ((CheckForAppActionEventsCondition)transition.Condition!).checkedAppAction, transition => transition.To.Name);

    /// <summary>
    /// Guards the table in both directions: a state that goes missing from the graph fails, and so
    /// does one that is mapped while still listed as not built.
    /// </summary>
    [Fact]
    public void Every_built_state_of_the_hub_table_is_reached_by_its_app_action_and_the_rest_stay_unmapped()
    {
        // The graph is built without a hub bed, so the framework's static state is set up here and
        // released at the end.
        using var statics = new FrameworkStatics();
        var mapped = Mapped(CafeUIStateGraph.Build());

        // Both sides are sorted, so only the contents matter. While NotYetBuilt is empty, every
        // action in the table must be mapped.
        Assert.Equal(NotYetBuilt.Order(), HubTable.Where(row => !mapped.ContainsKey(row.Action)).Select(row => row.Action).Order());
        // Compares names because the table holds some states as plain strings. An action mapped to
        // the wrong state is reported with its row.
        Assert.All(HubTable.Where(row => mapped.ContainsKey(row.Action)), row => Assert.Equal(row.State, mapped[row.Action]));
    }

    /// <summary>
    /// The two rows differ only in how the window is closed; the state they must leave behind is
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bulb_window_opens_over_the_home_screen_with_the_bulbs_held_and_a_tap_around_it_or_on_its_cross_returns_with_redecoration_back_on(bool onTheCross)
    {
        using var bed = new CafeHubBed();
        // The bulb window's template is registered here, as this class has no shared setup method.
        // The other window tests below do the same for their own screens.
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(StarterPackScreenTemplates.BulbScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        // An amount that is easy to tell from a default, so the text read later must come from the
        // player data.
        bed.PlayerData.questCurrency.Value = 37;
        bed.EnterCafe();
        var redecorate = DIResolver.GetObject<CafeRedecorateSystem>()!;
        // The starting point: redecoration is on at the home screen. Without this check, the
        // values read after closing could not be said to have come back.
        Assert.Equal((true, true), (redecorate.IsActive, bed.UIData.isOnCafeDefaultState));

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_BULB_CORE);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is BulbCoreLoopState { IsUIShown: true }, 120);
        Assert.IsType<BulbCoreLoopState>(bed.UIManager.CurrentState);
        // Opening the window turns both off, so the café cannot be redecorated behind it.
        Assert.Equal((false, false), (redecorate.IsActive, bed.UIData.isOnCafeDefaultState));
        Assert.Equal("37", Engine.Core.SceneObject.Find(StarterPackScreenTemplates.BulbAmountName)!.GetComponent<Engine.UI.UIText>()!.Text);

        if (onTheCross)
        {
            bed.Tap(StarterPackScreenTemplates.BulbCloseButtonName);
        }
        else
        {
            // Outside the panel, near the blocker's corner.
            var corner = Engine.Core.SceneObject.Find(StarterPackScreenTemplates.BulbBlockerName)!.GetComponent<Engine.UI.RectTransform>()!.GetWorldCorners()[0];
            // The tap goes 10 units in from the corner on both axes, which is still on the blocker
            // but clear of the panel. It is queued for the next frame because the current one has
            // already been read.
            bed.Input.Tap(bed.Input.Frame + 1, new System.Numerics.Vector2(corner.X + 10, corner.Y + 10));
        }

        // A fixed number of steps, so the return has to be prompt and not merely happen in the
        // end.
        bed.Statics.Host.Step(8);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        Assert.True(redecorate.IsActive);
    }

    /// <summary>
    /// The prompt has two exits: its close goes back to the café, and its shop button puts the shop
    /// in its place.
    /// </summary>
    [Fact]
    public void A_coin_shortfall_opens_the_prompt_whose_close_returns_and_whose_shop_button_opens_the_shop_in_its_place()
    {
        using var bed = new CafeHubBed();
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(CafeGetMoreCoinsState.ScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        bed.EnterCafe();
        var actions = new List<AppAction>();
        // The shop may not stay open in this bed, so the published actions are recorded to prove
        // that it was asked for.
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => actions.Add(action));

        // What the wardrobe's and the decorations' purchases publish when the coins fall short.
        AppEventsManager.Publish_AppAction(AppAction.GOTO_GET_MORE_COINS_STATE);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeGetMoreCoinsState { IsUIShown: true }, 120);
        Assert.IsType<CafeGetMoreCoinsState>(bed.UIManager.CurrentState);
        bed.Tap(GetMoreCoinsTemplates.CloseButtonName);
        // Waits for the home screen to be current without asking whether it is shown, which is
        // enough before the prompt is opened again.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 120);
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);

        AppEventsManager.Publish_AppAction(AppAction.GOTO_GET_MORE_COINS_STATE);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeGetMoreCoinsState { IsUIShown: true }, 120);
        // Keeps the instance, so the test can later look for this very prompt on the stack.
        var prompt = (CafeGetMoreCoinsState)bed.UIManager.CurrentState!;
        bed.Tap(GetMoreCoinsTemplates.ShopButtonName);
        bed.Statics.Host.Step(3);
        // With no store in this bed the shop then says it is not available; the prompt is gone either way.
        Assert.Contains(AppAction.GOTO_IAP_SHOP_STATE, actions);
        Assert.IsNotType<CafeGetMoreCoinsState>(bed.UIManager.CurrentState);
        // The prompt must be gone from the stack and not merely covered, or leaving the shop would
        // bring it back.
        Assert.DoesNotContain(prompt, bed.UIManager.UIStateStack);
    }

    /// <summary>
    /// Looks at the detour from the loadout: opening the description and coming back must not
    /// disturb the boosters already picked.
    /// </summary>
    [Fact]
    public void The_booster_description_opens_from_the_loadout_and_its_close_returns_with_the_selection_kept()
    {
        using var bed = new CafeHubBed();
        // Install returns a binding whose Value is the installed record. Keeping it lets the test
        // read the picks the loadout writes.
        var picks = StaticContainer.ProjectContainer.Install(new BookKeepingSolitaireData()).Value;
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(LoadoutBoosterDescriptionState.ScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        bed.EnterCafe();
        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);
        // The booster is picked before leaving for the description; with no pick, a loadout that
        // cleared its selection would go unnoticed.
        AppEventsManager.Publish_PlayerAction(PlayerAction.USE_BOOSTER, global::Solitaire.BoosterType.WHIRLWIND);

        // The loadout's info button publishes this.
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_LOADOUT_BOOSTER_INFO);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is LoadoutBoosterDescriptionState { IsUIShown: true }, 120);
        Assert.IsType<LoadoutBoosterDescriptionState>(bed.UIManager.CurrentState);

        bed.Tap(LoadoutInformationScreenTemplates.BoosterDescriptionCloseName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);
        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
        // The pick is there exactly once: neither lost when the loadout was covered nor added
        // again when it came back.
        Assert.Equal([global::Solitaire.BoosterType.WHIRLWIND], picks.usedBoosterList);
    }

    /// <summary>
    /// The explanation is opened by a player action instead of an app action, so it has no row in
    /// the table above and its route is tested here.
    /// </summary>
    [Fact]
    public void The_star_chest_explanation_opens_from_the_loadout_and_its_button_closes_it_back_to_the_loadout()
    {
        using var bed = new CafeHubBed();
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(HowToUnlockStarChestScreenTemplates.ScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (4, 40);
        bed.EnterCafe();
        bed.Tap(CafeSceneBuilder.PlayButtonObjectName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);

        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION);
        // Waiting for IsUIShown matters before the tap, as the close button has to be on screen to
        // be hit.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is HowToUnlockStarChestState { IsUIShown: true }, 120);
        Assert.IsType<HowToUnlockStarChestState>(bed.UIManager.CurrentState);

        bed.Tap(HowToUnlockStarChestScreenTemplates.CloseButtonName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeLoadoutState { IsUIShown: true }, 120);
        Assert.IsType<CafeLoadoutState>(bed.UIManager.CurrentState);
    }

    /// <summary>
    /// Follows the daily coin from greeting to payout. The player is at level 4, above the required
    /// 3, and has no earlier collection, so the window opens during entry without any action from
    /// the test.
    /// </summary>
    [Fact]
    public void A_claimable_daily_coin_greets_the_player_once_and_its_claim_flies_the_coins_before_the_home_screen()
    {
        // The values the payout rests on: a base multiplier of 1.0, a bonus multiplier of 2.5 and
        // rounding to 10.
        using var bed = new CafeHubBed("""{ "DAILY_BONUS_ENABLED": true, "DAILY_BONUS_LEVEL_REQUIREMENT": 3, "DAILY_BONUS_MULTIPLIER": 2.5, "DAILY_BONUS_ROUND_VALUE": 10, "BASE_INCOME_MULTIPLIER": 1.0, "GAME_SERVER_RESET_TIME": "08:00:00" }""");
        var income = StaticContainer.ProjectContainer.Install(new CafeIncomeSystem()).Value;
        // One income source worth 100 coins, which is the base the bonus is worked out from.
        income.CacheIncomeDatas([new CafeIncomeDatabaseData { IncomeID = "counter", Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100)] }]);
        Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(RewardPopupTemplates.DailyCoinScreenName)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value, bed.PlayerData.coin.Value) = (4, 40, 1000);
        bed.EnterCafe();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeClaimDailyCoinState { IsUIShown: true }, 120);
        Assert.IsType<CafeClaimDailyCoinState>(bed.UIManager.CurrentState);

        bed.Tap(RewardPopupTemplates.DailyCoinClaimButtonName);
        AppEventsManager.Publish_PlayerAction(PlayerAction.CLAIM_DAILY_COIN); // a second press pays nothing more
        // The bound is 600, against 120 for a plain window change, because the coins fly before
        // the home screen returns.
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 600);

        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        // 100 income × 1.0 × 2.5 gives 250, already a multiple of 10, and 1000 + 250 makes 1250.
        // Had the second press paid as well, this would be 1500.
        Assert.Equal(1250L, bed.PlayerData.coin.Value);
        // The time of collection is stored, which is what later visits can be measured against.
        Assert.False(string.IsNullOrEmpty(bed.PlayerData.lastDailyCoinCollectTimeDatetime.Value));
        Assert.Contains(CafeDailyCoinSystem.DailyCoinFeature, bed.PlayerData.unlockedFeatures);
    }

    /// <summary>
    /// Follows the emergency fund through its two windows, the offer and the chest, and checks that
    /// pressing collect twice pays once.
    /// </summary>
    [Fact]
    public void A_player_short_of_coins_is_offered_the_fund_and_its_chest_pays_once_before_the_home_screen()
    {
        // The values used below: the player's level 5 meets the minimum of 5, the target level is
        // 10, amounts round to 10, and the cooldown is 3.
        using var bed = new CafeHubBed("""
            { "BASE_INCOME_MULTIPLIER": 1.0, "AC_FTUE_MINIMUM_LEVEL_TRIGGER": 5, "AC_FTUE_TARGET_LEVEL": 10, "AC_FTUE_TARGET_LEVEL_OFFSET": 2,
              "AC_FTUE_MAXIMUM_POP_UP": 3, "AC_FTUE_ENTRY_COST_TRIGGER": 2, "AC_FTUE_ATTEMPT_COOLDOWN": 3, "AC_FTUE_MAXIMUM_COIN": 1000, "AC_COIN_ROUND_VALUE": 10 }
            """);
        var container = StaticContainer.ProjectContainer;
        // The fund's row is read from the database, so the table is created and filled on the
        // bed's own connection before the café is entered.
        var funds = new Mewbrew.Database.CafeEmergencyFundDataSQLiteCipherConnector(bed.Connection);
        funds.CreateTable();
        // The fixed reward is one unit of quest currency. The coins are not listed, because they
        // are worked out from the multiplier of 0.5. The random rewards and their weights are left
        // empty, so the outcome is the same on every run.
        funds.AddOrReplaceData(new CafeEmergencyFundData
        {
            ID = CafeEmergencyFundSystem.FTUE_EMERGENCY_REWARD_ID, CoinRewardMultiplier = 0.5, RandomRewards = [], Weights = [],
            Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_QUEST_CURRENCY, 1)],
        });
        container.Install(funds);
        // One source of 100 coins, the income that the fund's coin amount is scaled by.
        container.Install(new CafeIncomeSystem()).Value.CacheIncomeDatas([new CafeIncomeDatabaseData { IncomeID = "counter", Rewards = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 100)] }]);
        // The offer and the chest are separate screens, so both need a catalog entry.
        foreach (var name in new[] { CafeDisplayEmergencyFundState.ScreenName, CafeClaimEmergencyFundState.ScreenName })
        {
            Engine.Assets.AssetSystem.AddEntry(new Engine.Assets.CatalogEntry(BuiltInScreenTemplates.GetTemplateKey(name)!, Engine.Assets.AssetKinds.Template, [], null, null, []), replace: false);
        }

        (bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value, bed.PlayerData.coin.Value) = (5, 40, 50);
        bed.EnterCafe();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDisplayEmergencyFundState { IsUIShown: true }, 120);
        Assert.IsType<CafeDisplayEmergencyFundState>(bed.UIManager.CurrentState);

        bed.Tap(EmergencyFundScreenTemplates.OfferClaimButtonName);
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeClaimEmergencyFundState { IsUIShown: true }, 120);
        // Held as a reference because the test follows this one window through its whole
        // animation.
        var chest = FrameworkSceneSet.FindInScene<UICafeClaimEmergencyFund>(SceneNames.CAFE);
        // The chest opens and its rewards pop out before the collect shows.
        Assert.False(chest.CollectButton!.SceneObject.ActiveSelf);
        // A longer wait than for a window change, since the chest has to open and the rewards have
        // to appear before the button does.
        bed.Statics.Host.RunUntil(() => chest.CollectButton.SceneObject.ActiveSelf, 240);
        Assert.True(chest.IsRewardSpawnCompleted);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, chest.ChestAnimator!.CurrentState);
        // The worked-out coins come first and the listed reward after them. The True in each entry
        // means the element is really visible and not just filled with data.
        Assert.Equal(["INT_COIN:True", "INT_QUEST_CURRENCY:True"], chest.RewardPool.GetLayoutElements<UIPlayerTransactionDataLE>().Select(e => e.Data?.DataKey + ":" + e.SceneObject.ActiveInHierarchy));
        bed.Tap(EmergencyFundScreenTemplates.CollectButtonName);
        // The collect hides once pressed; a press that still reaches it is ignored.
        Assert.False(chest.CollectButton.SceneObject.ActiveSelf);
        // Invokes the click directly, because a tap could no longer hit the hidden button. Only
        // the window's own guard can stop this second press from paying.
        chest.CollectButton.OnClick.Invoke();
        bed.Statics.Host.RunUntil(() => bed.UIManager.CurrentState is CafeDefaultState, 600);

        // 0.5 × 5 missing levels × 100, rounded to tens.
        Assert.IsType<CafeDefaultState>(bed.UIManager.CurrentState);
        // 50 + 250 makes 300 coins. The fund also gives its one unit of quest currency, counts
        // itself as received once and sets the cooldown to the configured 3. A second payout would
        // show as 550 coins and 2 units.
        Assert.Equal((300L, 1, 1, 3), (bed.PlayerData.coin.Value, bed.PlayerData.questCurrency.Value, bed.PlayerData.emergencyFundReceiveCount.Value, bed.PlayerData.emergencyFundCooldown.Value));
    }
}
