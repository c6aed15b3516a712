/*
 * Tests the pop-up of a started event and the claim screen as scene objects driven without a
 * display. Started serves and fetches a one-event adventure, swaps in the rewards a test wants,
 * starts the event and selects it; Open then builds the pop-up and waits for its set-up. The
 * selection passes between them through the container, so Started has to run before Open. Time has
 * two independent sources: _clock decides when the event ends, and the host's steps let the screen
 * react to it.
 */
using System.Text;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The started event's pop-up over a fetched adventure: its reward preview's slots, play, the box bubbles, and the claim screen's completed banner.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureEventPopupTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly FakeDeviceClock _clock = new(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
    private readonly DailyAdventureSystem _system = new();
    private readonly BookKeepingDailyAdventure _selection = new();
    /// <summary>
    /// Published actions in the order they arrive; tests compare the whole list, so an extra or
    /// doubled publish fails them.
    /// </summary>
    private readonly List<PlayerAction> _heard = [];

    /// <summary>
    /// Fetches nothing yet, because the number of boxes differs per test and Started builds the
    /// JSON from it.
    /// </summary>
    public DailyAdventureEventPopupTests()
    {
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        var getter = new PlayerDataGetter(model);
        var mutator = new PlayerDataMutator(model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        container.Install(new BookKeepingUIData());
        container.Install(_selection);
        container.Install(_system);
        container.Install<RewardsManager>(new IconedSets());
        // Coins are the one featured reward here. The name lookup returns a white sprite for any
        // non-null name, so no image has to be loaded, and the name alone tells icons apart.
        container.Install(DailyAdventureAssetDataMapper.Read(
            """{ "FeaturedRewardIcons": [ { "Keys": [ "INT_COIN" ], "Icon": "coin" } ] }""",
            name => name is null ? null : Sprite.FromTexture(Texture2D.White) with { Name = name }));
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = _clock;
        _system.CohortDay = () => 10;
        _statics.Run(_system.Initialize);
        AppEventsManager.Initialize();
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _heard.Add(action));
    }

    public void Dispose()
    {
        _system.Dispose();
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>Sets "rs_a" to "rs_c" with icons, "rs_bare" without one; every other id is unknown.</summary>
    private sealed class IconedSets : RewardsManager
    {
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) => rewardSetId switch
        {
            "rs_a" or "rs_b" or "rs_c" => new RedeemableRewardData { RewardSetID = rewardSetId, IconId = "icon_" + rewardSetId },
            "rs_bare" => new RedeemableRewardData { RewardSetID = rewardSetId },
            _ => null,
        };
    }

    /// <summary>One started event whose milestones pay, in order, what each text names: "coins" or a reward set's id.</summary>
    private DailyAdventureEventData Started(params string[] milestones)
    {
        // Box i gets target i + 1, so three texts give targets 1, 2 and 3 and a max_target of 3.
        // The fetched rewards are coins throughout and are overwritten below.
        var boxes = string.Join(",", milestones.Select((_, i) => $$"""{"target":{{i + 1}},"box_type":"GIFT_BOX_SMALL","rewards":[{"id":{{i + 1}},"reward_type":"coins","quantity":25}]}"""));
        _server.Body = Encoding.UTF8.GetBytes($$"""{"adventure_id":6,"number_of_days":1,"starting_cohort_day":10,"asset_key":"widget","events":[{"event_id":61,"starting_day":1,"event_duration_hours":2,"mission_type":"WIN_LEVEL","max_target":{{milestones.Length}},"milestones":[{{boxes}}]}]}""");
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => _system.FetchDailyAdventureData(true)));
        var eventData = _system.GetEventDataFromAdventure("61")!;
        // Rewards are replaced on the loaded event itself, before any screen reads it: "coins"
        // becomes a coin transaction, while another text becomes a reward set id that IconedSets
        // resolves or rejects.
        for (var i = 0; i < milestones.Length; i++)
        {
            eventData.Milestones![i].Rewards = milestones[i] == "coins"
                ? [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 25, null)]
                : [new PlayerTransactionData(PlayerDataKeys.STRING_REWARD_SET_ID, milestones[i])];
        }

        _system.StartDailyAdventureEvent("61");
        _selection.SelectEventData = eventData;
        return eventData;
    }

    /// <summary>
    /// Gives the root a sized canvas as parent, then runs Init, Activate and Show in that order.
    /// Show returning does not mean the preview is ready, so the host runs until CurrentSetUp
    /// completes and tests can count slots right away.
    /// </summary>
    private UIDailyAdventureEventPopup Open()
    {
        var canvas = new SceneObject("Canvas").AddComponent<RectTransform>();
        canvas.SizeDelta = new System.Numerics.Vector2(540, 960);
        var root = new SceneObject("Event");
        root.Transform.SetParent(canvas.Transform, false);
        DailyAdventureEventPopupTemplates.Build(root);
        var screen = root.GetComponent<UIDailyAdventureEventPopup>()!;
        _statics.Run(screen.Init);
        screen.Activate();
        _statics.Run(screen.Show);
        _statics.Host.RunUntilComplete(screen.CurrentSetUp!);
        return screen;
    }

    /// <summary>
    /// The preview has four slots. In the last case five sets give four icons: repeated sets are
    /// not merged, unlike the repeated coin, and the fifth finds no slot.
    /// </summary>
    [Theory]
    // Three sets with icons in four slots: three icons, the fourth slot goes.
    [InlineData(new[] { "rs_a", "rs_b", "rs_c" }, 3)]
    // A featured coin paid by two boxes shows once, before the sets.
    [InlineData(new[] { "coins", "coins", "rs_a" }, 2)]
    // A set without an icon and an unknown set leave their slots to the next box's set.
    [InlineData(new[] { "rs_bare", "rs_unknown", "rs_b" }, 1)]
    [InlineData(new[] { "rs_a", "rs_b", "rs_c", "rs_a", "rs_b" }, 4)]
    public void The_preview_fills_its_slots_featured_icons_first_and_drops_the_rest(string[] milestones, int icons)
    {
        Started(milestones);

        var screen = Open();

        Assert.Equal(icons, screen.Preview!.Slots.Count);
        Assert.Equal(icons, screen.SpawnedPreviewItems.Count);
        // Checks both directions: the message appears for the unknown set and is absent in the
        // cases without it.
        Assert.Equal(milestones.Contains("rs_unknown"), _statics.Logged.Contains(UIDailyAdventureEventPopup.RewardDataMissingMessage + "rs_unknown"));
    }

    /// <summary>
    /// The event lasts two hours, so advancing the clock by two hours lands exactly on its end. The
    /// pop-up only notices once the host has stepped, here by just over a second.
    /// </summary>
    [Fact]
    public void Play_works_while_the_event_runs_and_once_its_hours_run_out_the_countdown_and_play_go_to_the_expired_screen()
    {
        Started("coins");
        var screen = Open();
        screen.OnPlayClicked();
        Assert.Equal([PlayerAction.VIEW_SOLITAIRE_LOADOUT], _heard);

        _clock.Advance(TimeSpan.FromHours(2));
        _statics.Host.StepSeconds(1.1);
        Assert.Equal([PlayerAction.VIEW_SOLITAIRE_LOADOUT, PlayerAction.VIEW_EVENT_EXPIRED], _heard);
        // Emptied so that the next assertion sees what the click alone publishes: the expired
        // screen in place of the loadout.
        _heard.Clear();
        screen.OnPlayClicked();

        Assert.Equal([PlayerAction.VIEW_EVENT_EXPIRED], _heard);
    }

    /// <summary>
    /// The signal stands for a tap on a box. A tap on another box moves the bubble there, and a tap
    /// on the box whose bubble is open closes it.
    /// </summary>
    [Fact]
    public void A_box_s_bubble_opens_alone_and_closes_on_a_second_tap()
    {
        var eventData = Started("coins", "coins", "coins");
        var screen = Open();
        var (first, second) = (eventData.Milestones![0], eventData.Milestones[1]);

        DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Fire(eventData, first);
        DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Fire(eventData, second);
        Assert.Equal((false, true), (screen.ProgressBar!.IsTooltipShown(first), screen.ProgressBar.IsTooltipShown(second)));

        DailyAdventureSignal.DailyAdventureEventViewRewardBoxSignal.Fire(eventData, second);
        Assert.False(screen.ProgressBar.IsTooltipShown(second));
    }

    /// <summary>
    /// Two boxes give a max_target of 2, so progress 1 leaves the mission open and progress 2
    /// completes it. Progress is set before the screen is activated, and the look is already chosen
    /// when Activate returns, without a call to Show.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_claim_screen_shows_the_completed_banner_only_once_the_mission_is_done(int progress, bool completed)
    {
        var eventData = Started("coins", "coins");
        _system.SetDailyAdventureEventMissionProgress(eventData, progress);
        var root = new SceneObject("Claim");
        UIDailyAdventureClaimReward.Build(root);
        var screen = root.GetComponent<UIDailyAdventureClaimReward>()!;
        _statics.Run(screen.Init);

        screen.Activate();

        Assert.Equal((completed, completed, !completed), (screen.CompletedEventObjects.activeGameObjects[0]!.ActiveSelf,
            screen.CompletedDescriptionText!.SceneObject.ActiveSelf, screen.NormalDescriptionText!.SceneObject.ActiveSelf));
        // The banner pops in with the completed look only.
        Assert.Equal(completed ? AnimatorOnOff.AnimatorOnOffState.ON : AnimatorOnOff.AnimatorOnOffState.DEFAULT, screen.CompletedEventAnimator!.CurrentState);
    }
}
