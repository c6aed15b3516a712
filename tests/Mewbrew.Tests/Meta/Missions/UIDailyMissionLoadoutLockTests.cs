/*
 * Puts one mission on a loadout card and checks its lock, tooltip and claim button as the bet and
 * the progress vary. The constructor installs the mission system and the bet data in the static
 * container and records each tooltip signal in a list. Show adds the mission, activates the strip
 * and returns its card, which the tests then drive by its buttons or by changing the bet.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The loadout card's padlock: a rule the loadout's choices don't meet locks it, and its tooltip explains the rule.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UIDailyMissionLoadoutLockTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the config that enables daily missions exists
    /// before the mission system is built.
    /// </summary>
    private readonly AppConfigFixture _config = new("{\"DAILY_MISSION_ENABLED\":true}");
    private readonly DailyMissionSystem _missions = new();
    private readonly BookKeepingBetUpData _betUp = new();
    private readonly List<DailyMissionData> _tooltipsShown = new();

    public UIDailyMissionLoadoutLockTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_missions);
        container.Install(new BookKeepingSolitaireData());
        container.Install(_betUp);
        container.Install(new BetUpSystem());
        DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.eventListener += _tooltipsShown.Add;
    }

    public void Dispose()
    {
        // The signal is static and outlives the test; left attached, the list would go on
        // receiving later tests' tooltips. Removal works because two delegates over the same list
        // and method are equal.
        DailyMissionSignal.DailyMissionLoadoutTooltipShownSignal.eventListener -= _tooltipsShown.Add;
        _config.Dispose();
    }

    /// <summary>
    /// Without arguments the rule list is empty and not null, which gives the theory its mission
    /// without rules.
    /// </summary>
    private static DailyMissionData BetMission(params DailyMissionRuleData[] rules) =>
        new("bet") { MissionType = "WIN_LEVEL", DailyMissionRuleDatas = rules.ToList() };

    private static DailyMissionRuleData QualifyingBet() =>
        new(MissionRuleType.QUALIFYING_BET, new DailyMissionRuleValueData { Number = 1, Operation = "gteq" });

    private UIDailyMissionLoadoutLE Show(DailyMissionData mission, int target, int progress)
    {
        // The mission and its rules are in place before the strip is activated and fills its
        // cards.
        _missions.AddCurrentMission(mission, target, progress).InitRules(mission);
        var panel = new SceneObject("Panel");
        var strip = UILoadoutDailyMissionsTemplate.Compose(panel.Transform, new SceneObject("Template").Transform);
        strip.Init();
        _config.Statics.Run(strip.Activate);
        _config.Statics.Run(() => FrameTask.NextFrame());
        // Single throws unless exactly one card is active, so this helper suits tests with one
        // mission.
        return panel.GetComponentsInChildren<UIDailyMissionLoadoutLE>().Single(card => card.SceneObject.ActiveInHierarchy);
    }

    private static bool LockShown(UIDailyMissionLoadoutLE card) => card.ToggleMissionLocked.inactiveGameObjects[0]!.ActiveSelf;

    [Fact]
    public void A_qualifying_bet_mission_is_locked_without_a_bet_and_unlocks_with_animation_when_one_is_chosen()
    {
        var card = Show(BetMission(QualifyingBet()), target: 3, progress: 1);
        Assert.False(card.IsUnlocked);
        Assert.True(LockShown(card));

        card.ButtonPadlock!.OnClick.Invoke();
        // The click hands back no task, so a frame has to pass before the tooltip is checked.
        _config.Statics.Run(() => FrameTask.NextFrame());
        Assert.True(card.Tooltip!.IsShown());
        Assert.Equal(["bet"], _tooltipsShown.Select(mission => mission.UUID));

        // Setting the value must be enough to unlock the card: no refresh call and no frame comes
        // before the checks.
        _betUp.LoadoutCurrentBetupMode.Value = 1;

        Assert.True(card.IsUnlocked);
        Assert.False(LockShown(card));
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, card.AnimatorUnlockLocked!.CurrentState);
        Assert.False(_config.Statics.Run(card.ToggleTooltip));
    }

    [Fact]
    public void Opening_the_tooltip_twice_hides_it_and_fires_no_second_signal()
    {
        var card = Show(BetMission(QualifyingBet()), target: 3, progress: 0);

        Assert.True(_config.Statics.Run(card.ToggleTooltip));
        // The result tells whether the tooltip is now shown: true for the first call, false for
        // the second, which hides it.
        Assert.False(_config.Statics.Run(card.ToggleTooltip));

        Assert.Single(_tooltipsShown);
    }

    /// <summary>
    /// At 3 of 3 the card is unlocked although the bet rule is unmet; at 1 of 3 the same rule locks
    /// it; without rules it is unlocked at 1 of 3 and has no tooltip to open.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true, false)]
    [InlineData(true, 1, false, true)]
    [InlineData(false, 1, true, false)]
    public void A_completed_mission_is_never_locked_and_one_without_rules_has_no_tooltip(bool withRule, int progress, bool unlocked, bool tooltip)
    {
        var card = Show(withRule ? BetMission(QualifyingBet()) : BetMission(), target: 3, progress);

        Assert.Equal(unlocked, card.IsUnlocked);
        Assert.Equal(progress >= 3, card.ButtonClaim!.Interactable);
        Assert.Equal(progress >= 3, card.ToggleMissionCompleted.activeGameObjects[0]!.ActiveSelf);
        Assert.Equal(tooltip, _config.Statics.Run(card.ToggleTooltip));
        Assert.Equal(tooltip ? 1 : 0, _tooltipsShown.Count);
        // The requirement icon follows the presence of a rule, not the lock, so it stays on for
        // the completed mission too.
        Assert.Equal(withRule, card.ImageRequirementIcon!.SceneObject.ActiveSelf);
    }
}
