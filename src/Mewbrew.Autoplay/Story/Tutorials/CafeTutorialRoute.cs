using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub after the opening cutscene, left idle with no bulbs until the play hint shows; then moved on to the level a first win reaches (with the bulbs it pays): the hub
/// is entered again and the first-quest tutorial dims it and points at the quest button; the route taps where the hand
/// points, collects a chapter box should the list hand one out, taps the claim the hand then points at and plays the post-cutscene
/// through. Then a story step's decoration choice opens as one would, and the first-redecoration tutorial points at a
/// choice and at the tick. Passes only when both tutorials are recorded as cleared and the first quest is completed.
/// </summary>
public sealed class CafeTutorialRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        // The café tutorials' steps over the quest button, the claim, a decoration choice and the tick, each with its line's box.
        .Each(["cafe-tutorial", "cafe-tutorial-claim", "cafe-tutorial-choice", "cafe-tutorial-confirm"],
            (checks, shot) => checks.Holds(shot, "tutorial-dialogue-box", 1, shot + ".png shows no tutorial line box"))
        // The cast's chat waits while a tutorial's step is up: no bubble or portrait frame beside the undimmed choice's steps.
        .Each(["cafe-tutorial-choice", "cafe-tutorial-confirm"], (checks, shot) => checks
            .HoldsNot(shot, "banter-bubble", 0.3, shot + ".png shows a banter bubble beside the tutorial's step")
            .HoldsNot(shot, "banter-portrait-frame", 0.15, shot + ".png shows a banter portrait's frame beside the tutorial's step"))
        // The hand's skin is also the quest list's paper colour, so the hand is checked over the dimmed hub only.
        .Holds("cafe-tutorial", "tutorial-hand", 0.1, "cafe-tutorial.png shows no tutorial hand")
        // Before them, the idle hub with no bulbs to spend shows the play hint's arrow over Play.
        .Holds("play-hint", "play-hint-arrow", 0.2, "play-hint.png shows no play hint arrow")
        // The claim's line stands clear of the quest list: its header and rows stay readable.
        .Prints("autoplay: café tutorial: " + ClaimStep + " line box covers 0 texts", "the claim step's line box lies over the quest list's texts")
        .Prints("autoplay: café tutorials cleared: first quest True, first redecoration True; quest", "the route did not clear both café tutorials");

    public const string QuestShotName = "cafe-tutorial.png";
    public const string ClaimShotName = "cafe-tutorial-claim.png";
    public const string ChoiceShotName = "cafe-tutorial-choice.png";
    public const string ConfirmShotName = "cafe-tutorial-confirm.png";
    public const string PlayHintShotName = "play-hint.png";
    public const int TutorialLevel = 2;
    public const string QuestTutorialID = "T_CAFE_FIRST_QUEST";
    public const string RedecorationTutorialID = "T_CAFE_FIRST_REDECORATION";
    public const string QuestButtonStep = "tut_cafe_first_quest_button";
    public const string ClaimStep = "tut_cafe_first_quest_claim";
    public const string ChoiceStep = "tut_cafe_first_redecoration_choice";
    public const string ConfirmStep = "tut_cafe_first_redecoration_confirm";
    public const double TimeoutSeconds = 20;

    private string _questID = string.Empty;
    private double _hintShotAt = -1;
    private bool _hintShot;

    private static QuestSystem? Quests => DIResolver.GetObject<QuestSystem>();

    public override bool PlaysItsOwnCutscenes => Step > 0;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                // A fresh save has no bulbs for a quest: left idle, the hub's play hint points at Play.
                if (_hintShotAt < 0 && EngineObject.FindObjectsOfType<UIScenePlayMatchThreeInstruction>().Any(hint => hint.IsShown))
                {
                    _hintShotAt = World.Now + SettleSeconds;
                    World.Print(AutoplayDriver.PrintPrefix + "play hint shown after " + ((int)SinceStep) + " s idle");
                }
                else if (_hintShotAt >= 0 && World.Now >= _hintShotAt && !_hintShot)
                {
                    Shot(PlayHintShotName);
                    _hintShot = true;
                }
                else if (_hintShot && World.Now >= _hintShotAt + SettleSeconds)
                {
                    Prepare();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Shot(PlayHintShotName);
                    Fail("the idle hub showed no play hint");
                }

                break;
            case 2:
                FollowStep(QuestButtonStep, QuestShotName, "the first-quest tutorial did not point at the quest button");
                break;
            case 3:
                // A chapter box the list hands out is collected first; the tutorial lets its collect through.
                if (CafeTutorialAutoplay.CurrentStepId() == ClaimStep && CafeTutorialAutoplay.HandPoint() is not null)
                {
                    Next();
                }
                else if (World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName);
                }
                else if (SinceStep > TimeoutSeconds * 2)
                {
                    Fail("the tutorial's claim step did not point at a claim (on " + SceneLookup.UIState?.Name + ")");
                }

                break;
            case 4:
                FollowStep(ClaimStep, ClaimShotName, "the tutorial's claim step was not shown");
                break;
            case 5:
                PlayThrough();
                break;
            case 6 when SinceStep >= SettleSeconds:
                // Story steps ask for a set's choice as the quests go; the route asks as one would.
                if (DIResolver.GetObject<BookKeepingDecorationData>() is { } book)
                {
                    book.selectedDecorationSetId.Value = RedecorateRoute.SetID;
                    book.selectedSetData = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(RedecorateRoute.SetID);
                }

                World.Print(AutoplayDriver.PrintPrefix + "asking for the counter's choice as a story step would");
                AppEventsManager.Publish_AppAction(AppAction.GOTO_DECORATION_CHOICE_STATE);
                Next();
                break;
            case 7:
                FollowStep(ChoiceStep, ChoiceShotName, "the first-redecoration tutorial did not point at a choice");
                break;
            case 8:
                FollowStep(ConfirmStep, ConfirmShotName, "the first-redecoration tutorial did not point at the tick");
                break;
            case 9 when SinceStep >= SettleSeconds:
                Finish();
                break;
        }
    }

    /// <summary>The level a first win reaches and the first quest's bulbs; then the hub is entered again, as after a level.</summary>
    private void Prepare()
    {
        if (Quests is not { } quests || quests.GetActiveQuestForChapter(quests.GetCurrentChapterID()).OrderBy(q => q.Title, StringComparer.Ordinal).FirstOrDefault() is not { } first
            || DIResolver.GetObject<PlayerDataMutator>() is not { } mutator || DIResolver.GetObject<PlayerDataGetter>() is not { } getter)
        {
            Fail("no quest is active at the hub");
            return;
        }

        _questID = first.QuestID ?? string.Empty;
        mutator.Set_SolitaireLevel(TutorialLevel);
        mutator.Set_LastUnlockedLevel(TutorialLevel);
        var cost = quests.GetQuestBulbCost(_questID);
        if (getter.GetValue_QuestCurrency() < cost)
        {
            mutator.Add_QuestCurrency(cost - getter.GetValue_QuestCurrency());
        }

        World.Print(AutoplayDriver.PrintPrefix + "level " + TutorialLevel + ", first quest " + _questID + "; entering the hub again");
        AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE, force: true);
        Next();
    }

    /// <summary>Waits for the step's hand, shoots it once settled and taps where it points.</summary>
    private void FollowStep(string stepId, string shot, string failure)
    {
        if (CafeTutorialAutoplay.CurrentStepId() == stepId && CafeTutorialAutoplay.HandPoint() is { } point)
        {
            if (SinceStep >= SettleSeconds)
            {
                Shot(shot);
                World.Print(AutoplayDriver.PrintPrefix + "café tutorial: " + stepId + " points at (" + (int)point.X + ", " + (int)point.Y + ")");
                var covered = CafeTutorialAutoplay.TextsUnderLineBox();
                World.Print(AutoplayDriver.PrintPrefix + "café tutorial: " + stepId + " line box covers " + covered.Count + " texts"
                    + (covered.Count > 0 ? ": " + string.Join(" | ", covered) : string.Empty));
                World.Tap(point);
                Next();
            }
        }
        else if (SinceStep > TimeoutSeconds)
        {
            Shot(shot);
            Fail(failure + " (step " + (CafeTutorialAutoplay.CurrentStepId() ?? "none") + ", on " + SceneLookup.UIState?.Name + ")");
        }
    }

    /// <summary>Through the post-cutscene by its continue button, taking the first answer of any choice, back to the hub.</summary>
    private void PlayThrough()
    {
        if (World.ClickablePoint(AutoplayDriver.FirstDialogueChoice) is not null)
        {
            TapWhenShown(AutoplayDriver.FirstDialogueChoice);
            return;
        }

        if (World.ClickablePoint(AutoplayDriver.CutsceneContinueButton) is not null)
        {
            TapWhenShown(AutoplayDriver.CutsceneContinueButton);
            return;
        }

        var back = SceneLookup.UIState is CafeDefaultState && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null;
        if ((Quests?.IsQuestCompleted(_questID) ?? false) && back)
        {
            Next();
        }
        else if (SinceStep > TimeoutSeconds * 3)
        {
            Shot("cafe-tutorial-stuck.png");
            Fail("the post-cutscene did not end at the hub with the quest completed (completed " + (Quests?.IsQuestCompleted(_questID) ?? false)
                + ", on " + SceneLookup.UIState?.Name + ", step " + (CafeTutorialAutoplay.CurrentStepId() ?? "none") + ")");
        }
    }

    private void Finish()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var questCleared = getter is not null && TutorialUtility.IsContainsClearedTutorial(getter, QuestTutorialID);
        var redecorationCleared = getter is not null && TutorialUtility.IsContainsClearedTutorial(getter, RedecorationTutorialID);
        var completed = Quests?.IsQuestCompleted(_questID) ?? false;
        World.Print(AutoplayDriver.PrintPrefix + "café tutorials cleared: first quest " + questCleared + ", first redecoration " + redecorationCleared + "; quest " + _questID + " completed " + completed);
        if (!questCleared || !redecorationCleared || !completed)
        {
            Fail("a café tutorial was not cleared or the first quest was not completed");
            return;
        }

        Pass();
    }
}
