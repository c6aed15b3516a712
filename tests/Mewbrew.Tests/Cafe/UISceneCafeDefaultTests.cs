using Engine.Core;
using Engine.Localization;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

[Collection(StaticStateCollection.Name)]
public sealed class UISceneCafeDefaultTests
{
    /// <summary>
    /// Answers the two quest questions from plain flags, so a test can combine them without
    /// building chapters or quests.
    /// </summary>
    private sealed class Quests : QuestSystem
    {
        public bool LastQuest { get; set; }

        public bool Payable { get; set; }

        public override bool IsOnLastQuestOfCurrentChapter() => LastQuest;

        public override bool IsEnoughToCompleteAnyActiveQuest() => Payable;
    }

    private sealed class Updates : MewbrewDataUpdateManager
    {
        public bool Downloaded { get; set; }

        /// <summary>
        /// The task is already completed, so the answer is available as soon as the screen asks for
        /// it.
        /// </summary>
        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(Downloaded);
    }

    /// <summary>
    /// The cap text is imported before the café is entered, so the term already has its English
    /// text when the screen first fills its play button.
    /// </summary>
    private static UISceneCafeDefault Enter(CafeHubBed bed)
    {
        Translations.Import($"Term\tEnglish\n{CafeSceneBuilder.PlayButtonMaxTermID}\tMore levels soon\n");
        bed.EnterCafe();
        return FrameworkSceneSet.FindInScene<UISceneCafeDefault>(SceneNames.CAFE);
    }

    /// <summary>
    /// Finds the look whose first object is active. Single throws when no look or more than one is
    /// active, so this also checks that the looks exclude each other.
    /// </summary>
    private static SolitaireLevelDifficulty Look(UISceneCafeDefault screen) =>
        screen.toggleDifficulty.enumToggleDataList.Single(look => look.toggleState!.activeGameObjects[0]!.ActiveSelf).enumKey;

    /// <summary>
    /// The local level limit is 40, so level 41 gets the cap text. With the limiter on, the
    /// threshold is the remaining quest cost 5 plus the offset 5: 10 bulbs reach it and bring up
    /// the cap text, while 9 still show level 6.
    /// </summary>
    [Theory]
    [InlineData(7, 7, false, 0, "7", SolitaireLevelDifficulty.HARD)]
    [InlineData(8, 8, false, 0, "8", SolitaireLevelDifficulty.VERY_HARD)]
    [InlineData(41, 41, false, 0, "More levels soon", SolitaireLevelDifficulty.NORMAL)]
    [InlineData(6, 6, true, 10, "More levels soon", SolitaireLevelDifficulty.NORMAL)]
    [InlineData(6, 6, true, 9, "6", SolitaireLevelDifficulty.NORMAL)]
    public void The_play_button_shows_the_next_level_and_its_look_or_the_cap_text(int current, int lastUnlocked, bool limiter, int bulbs, string text, SolitaireLevelDifficulty look)
    {
        // The doubled dollar sign makes double braces the interpolation marks, which lets the
        // single braces of the JSON stand as they are.
        using var bed = new CafeHubBed($$"""{ "IS_PLAY_BUTTON_LIMITER_ENABLED": {{(limiter ? "true" : "false")}}, "TOTAL_BULB_COST_REMAINING_OFFSET": 5 }""");
        bed.EndOfStory.TotalRemainingAvailableQuestCost = 5;
        (bed.PlayerData.solitaireLevel.Value, bed.PlayerData.lastUnlockedLevel.Value) = (current, lastUnlocked);
        (bed.PlayerData.localMaxLevelLimit.Value, bed.PlayerData.questCurrency.Value) = (40, bulbs);

        var screen = Enter(bed);

        Assert.Equal((text, look), (screen.playButtonText!.Text, Look(screen)));
    }

    [Fact]
    public void A_level_without_a_manifest_shows_its_number_with_the_normal_look_and_a_warning()
    {
        using var bed = new CafeHubBed(missingLevel: 5);
        (bed.PlayerData.solitaireLevel.Value, bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (5, 5, 40);

        var screen = Enter(bed);

        Assert.Equal(("5", SolitaireLevelDifficulty.NORMAL), (screen.playButtonText!.Text, Look(screen)));
        Assert.True(bed.Statics.Logged.Contains("No level manifest for level 5"));
    }

    [Fact]
    public void The_play_button_follows_a_newly_unlocked_level()
    {
        using var bed = new CafeHubBed();
        (bed.PlayerData.solitaireLevel.Value, bed.PlayerData.lastUnlockedLevel.Value, bed.PlayerData.localMaxLevelLimit.Value) = (2, 2, 40);
        var screen = Enter(bed);

        // Only the unlocked level changes here, and the current level stays 2, so the new text
        // must come from the screen reacting to this value.
        bed.PlayerData.lastUnlockedLevel.Value = 3;

        Assert.Equal(("3", SolitaireLevelDifficulty.NORMAL), (screen.playButtonText!.Text, Look(screen)));
    }

    /// <summary>
    /// On the last quest the dot equals the downloaded flag, otherwise the payable flag. The two
    /// flags are opposite in every row, so reading the wrong one fails the test.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, true, false, false)]
    public void On_the_last_quest_of_a_chapter_the_quest_dot_follows_the_next_chapter_download(bool lastQuest, bool downloaded, bool payable, bool dot)
    {
        using var bed = new CafeHubBed();
        StaticContainer.ProjectContainer.Install<QuestSystem>(new Quests { LastQuest = lastQuest, Payable = payable });
        StaticContainer.ProjectContainer.Install<MewbrewDataUpdateManager>(new Updates { Downloaded = downloaded });

        var screen = Enter(bed);

        Assert.Equal(dot, screen.questNotificationObject!.ActiveSelf);
    }

    [Fact]
    public void The_income_button_shows_on_the_first_unlocked_income_and_its_amount_stays_during_a_claim()
    {
        using var bed = new CafeHubBed();
        var system = StaticContainer.ProjectContainer.Install(new CafeIncomeSystem()).Value;
        // The income needs last unlocked level 2 and rewards 0 coins. The button therefore starts
        // hidden, and it appears once the level is reached and the income's ID is among the
        // unlocked ones.
        system.CacheIncomeDatas([new CafeIncomeDatabaseData
        {
            IncomeID = "income-1",
            Rewards = [new Velmora.PlayerTransactionData(PlayerDataKeys.INT_COIN, 0)],
            Requirements = [new Velmora.PlayerTransactionData(PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, 2)],
        }]);
        var screen = Enter(bed);
        var income = screen.CafeIncomeButton!;
        Assert.False(income.SceneObject.ActiveSelf);

        bed.PlayerData.lastUnlockedLevel.Value = 2;
        bed.PlayerData.unlockedCafeIncomes.Add("income-1");
        Assert.True(income.SceneObject.ActiveSelf);

        // A marker text shows whether the label gets rewritten. A coin update between claim start
        // and claim finish must leave it alone, and the finish signal then puts the real amount
        // back.
        income.AmountText!.Text = "claiming";
        CafeSignal.CafeIncomeClaimStartedSignal.Fire();
        CafeSignal.CafeIncomeCoinUpdatedSignal.Fire();
        Assert.Equal("claiming", income.AmountText.Text);
        CafeSignal.CafeIncomeClaimFinishedSignal.Fire();
        Assert.Equal("0", income.AmountText.Text);
    }

    [Fact]
    public void The_coin_counter_shows_the_balance_before_a_claim_while_its_coins_fly_in()
    {
        using var bed = new CafeHubBed();
        bed.PlayerData.coin.Value = 1500;
        var screen = Enter(bed);

        // The balance of 1500 is taken to include the claimed 300 already, so the counter steps
        // back to 1500 - 300 = 1,200 until the coins have flown in.
        CafeSignal.CafeIncomeClaimedSignal.Fire(300);

        Assert.Equal("1,200", screen.TextCoinTop!.Text);
    }

    [Fact]
    public void Every_button_publishes_its_player_action_with_an_empty_payload()
    {
        using var bed = new CafeHubBed();
        var screen = Enter(bed);
        var heard = new List<(PlayerAction, object?)>();
        // Listening starts after the café is entered, so actions published during entry stay out
        // of the list.
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => heard.Add((action, payload)));
        var buttons = new (Engine.UI.Button? Button, PlayerAction Action)[]
        {
            (screen.moreCoinButton, PlayerAction.VIEW_IAP_SHOP),
            (screen.BulbPanelButton, PlayerAction.VIEW_BULB_CORE),
            (screen.settingsButton, PlayerAction.VIEW_SETTINGS),
            (screen.startLevelButton, PlayerAction.VIEW_SOLITAIRE_LOADOUT),
            (screen.questButton, PlayerAction.VIEW_QUEST_MENU),
            (screen.sagamapButton, PlayerAction.VIEW_SAGA_MAP),
            (screen.editModeButton, PlayerAction.VIEW_REDECORATE_SELECTION_MENU),
            (screen.InventoryWardrobeButton, PlayerAction.VIEW_INVENTORY_WARDROBE),
            (screen.InGameSurveyButton, PlayerAction.VIEW_IN_GAME_SURVEY),
            (screen.RewardOffersButton, PlayerAction.VIEW_REWARD_OFFERS),
        };

        foreach (var (button, _) in buttons)
        {
            // Invoking the event directly bypasses touch handling, which is why the reward offers
            // button can publish although its object is inactive, as the last assertion confirms.
            button!.OnClick.Invoke();
        }

        // The sequences are compared in order, so each click must publish exactly one action, with
        // a null payload.
        Assert.Equal(buttons.Select(entry => (entry.Action, (object?)null)), heard);
        Assert.False(screen.RewardOffersButton!.SceneObject.ActiveSelf);
    }
}
