using System.Globalization;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub after the opening cutscene, where the chapter's progression bar shows: the bulbs a first win pays are granted as a win grants them, the quest
/// button opens the list on its first quest (no chapter box is due before a quest is done); then the first quest is claimed, its bulbs
/// fly, its post-cutscene plays through, the café announces the quests that follow, the list shows the quests that follow and its close returns to the hub.
/// Passes only when the quest is completed and the bulbs fell by its cost.
/// </summary>
public sealed class QuestRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .NotOneColour("progression", "quests", "claim", "toast", "quests-after", "shortage")
        .Differs("quests-after", "quests", 0.3, "quests-after.png hardly differs from quests.png: the claimed quest did not leave the list")
        // The cast's chat waits while the new quests are announced.
        .HoldsNot("toast", "banter-bubble", 0.3, "toast.png shows a banter bubble while the new-quest toast is up")
        .HoldsNot("toast", "banter-portrait-frame", 0.15, "toast.png shows a banter portrait's frame while the new-quest toast is up");

    public const double TimeoutSeconds = 20;
    public const double ClaimShotSeconds = 0.35;
    public const double ListSettleSeconds = 3;
    public const double ProgressionShotSeconds = 0.5;

    private string _questID = string.Empty;
    private int _cost;
    private int _before;

    private static QuestSystem? Quests => DIResolver.GetObject<QuestSystem>();

    private static UICafeQuestProgression? Progression() =>
        SceneLookup.Service<CafeDefaultToastSystem>()?.RegisteredToasts.OfType<UICafeQuestProgression>().FirstOrDefault();

    private static string ProgressionWhy()
    {
        var bar = Progression();
        var data = DIResolver.GetObject<BookKeepingUIData>();
        return bar is null ? "no panel in the toast queue: " + string.Join(",", SceneLookup.Service<CafeDefaultToastSystem>()?.RegisteredToasts.Select(t => t.GetType().Name) ?? ["no queue"])
            : "pending " + bar.HasPendingToast() + ", shown before " + data?.CafeQuestProgression_IsShown + ", locked at first entry " + data?.CafeQuestProgression_IsLockedPreviously
                + ", unlocked " + DIResolver.GetObject<GeneralUnlockFeatureSystem>()?.IsQuestProgressionUnlocked();
    }

    private static UIQuestToast? Toasts() =>
        SceneLookup.Service<CafeDefaultToastSystem>()?.RegisteredToasts.OfType<UIQuestToast>().FirstOrDefault();

    private static int Bulbs() => DIResolver.GetObject<PlayerDataGetter>()?.GetValue_QuestCurrency() ?? 0;

    public override bool PlaysItsOwnCutscenes => Step > 0;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                // Back from the first win, the café shows the chapter's progression bar.
                if (Progression()?.PanelShown == true)
                {
                    if (SinceStep >= ProgressionShotSeconds)
                    {
                        Shot("progression.png");
                        Next();
                    }
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Shot("progression.png");
                    Fail("the café showed no quest progression bar on the return from the win (" + ProgressionWhy() + ")");
                }

                break;
            case 2 when SinceStep >= SettleSeconds:
                PrepareFirstQuest();
                break;
            case 3:
                if (TapWhenShown(CafeSceneBuilder.QuestButtonObjectName))
                {
                    Next();
                }

                break;
            case 4:
                // No chapter box is due before a quest is done: the list opens on its first quest, no reward before it.
                if (World.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName) is not null)
                {
                    Shot("box.png");
                    Fail("the quest list handed out a chapter box before any quest was done");
                }
                else if (World.ClickablePoint(QuestScreenTemplates.CloseButtonName) is not null)
                {
                    GoToStep(6);
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the quest button opened no quest list (on " + SceneLookup.UIState?.Name + ")");
                }

                break;
            case 6:
                WaitForList("the quest list did not show the first quest", "quests.png");
                break;
            case 7:
                if (TapWhenShown(UIQuestDataLE.ClaimButtonName(_questID)))
                {
                    Next();
                }

                break;
            case 8 when SinceStep >= ClaimShotSeconds:
                Shot("claim.png");
                Next();
                break;
            case 9:
                PlayThrough();
                break;
            case 10:
                // The quests the claim opened are announced on the return to the café; the quest can complete while the
                // post-cutscene still has lines, which are played out first.
                if (TapCutscene())
                {
                    break;
                }

                if (Toasts()?.CurrentToast is not null)
                {
                    if (SinceStep >= ProgressionShotSeconds)
                    {
                        Shot("toast.png");
                        Next();
                    }
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Shot("toast.png");
                    Fail("no new-quest toast showed after the post-cutscene (on " + SceneLookup.UIState?.Name + ")");
                }

                break;
            case 11:
                // The cutscene hands the hub back to the café; the player opens the quests again.
                if (World.ClickablePoint(QuestScreenTemplates.CloseButtonName) is null && SceneLookup.UIState is CafeDefaultState)
                {
                    TapWhenShown(CafeSceneBuilder.QuestButtonObjectName);
                }

                WaitForList("the quest list did not open again after the post-cutscene", "quests-after.png");
                break;
            case 12:
                // A quest the bulbs left cannot pay opens the shortage popup.
                var shortID = Quests?.GetActiveQuestForChapter(Quests.GetCurrentChapterID()).FirstOrDefault(q => Quests.GetQuestBulbCost(q.QuestID) > Bulbs())?.QuestID;
                if (shortID is null)
                {
                    Fail("no quest is left that the bulbs cannot pay");
                }
                else if (TapWhenShown(UIQuestDataLE.ClaimButtonName(shortID)))
                {
                    Next();
                }

                break;
            case 13:
                if (World.ClickablePoint(QuestScreenTemplates.ShortageCloseButtonName) is not null && SinceStep >= SettleSeconds)
                {
                    Shot("shortage.png");
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("a claim short of bulbs opened no shortage popup");
                }

                break;
            case 14:
                if (TapWhenShown(QuestScreenTemplates.ShortageCloseButtonName))
                {
                    Next();
                }

                break;
            case 15 when SinceStep >= SettleSeconds:
                if (TapWhenShown(QuestScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 16:
                if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    Finish();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("closing the quest list did not return to the hub (on " + SceneLookup.UIState?.Name + ")");
                }

                break;
        }
    }

    /// <summary>The first quest of the list (title order); a player short of its bulbs gets them as a win pays them.</summary>
    private void PrepareFirstQuest()
    {
        if (Quests is not { } quests || quests.GetActiveQuestForChapter(quests.GetCurrentChapterID()).OrderBy(q => q.Title, StringComparer.Ordinal).FirstOrDefault() is not { } first)
        {
            Fail("no quest is active at the hub");
            return;
        }

        _questID = first.QuestID ?? string.Empty;
        _cost = quests.GetQuestBulbCost(_questID);
        if (Bulbs() < _cost)
        {
            DIResolver.GetObject<PlayerDataMutator>()?.Add_QuestCurrency(_cost - Bulbs());
        }

        _before = Bulbs();
        World.Print(AutoplayDriver.PrintPrefix + "first quest " + _questID + " costs " + _cost.ToString(CultureInfo.InvariantCulture) + " of " + _before.ToString(CultureInfo.InvariantCulture) + " bulbs");
        Next();
    }

    /// <summary>The list on show (its close button), with the claimed quest's row shown before the claim and gone after it.</summary>
    private void WaitForList(string failure, string shot)
    {
        var open = World.ClickablePoint(QuestScreenTemplates.CloseButtonName) is not null;
        var claimShown = World.ClickablePoint(UIQuestDataLE.ClaimButtonName(_questID)) is not null;
        if (open && claimShown == (Step == 6) && SinceStep >= ListSettleSeconds)
        {
            Shot(shot);
            Next();
        }
        else if (SinceStep > TimeoutSeconds)
        {
            Shot(shot);
            Fail(failure + " (on " + SceneLookup.UIState?.Name + ")");
        }
    }

    /// <summary>Through the post-cutscene by its continue button, taking the first answer of any choice.</summary>
    // Answers the cutscene's first choice or taps its continue, whichever shows; false when neither does.
    private bool TapCutscene()
    {
        if (World.ClickablePoint(AutoplayDriver.FirstDialogueChoice) is not null)
        {
            TapWhenShown(AutoplayDriver.FirstDialogueChoice);
            return true;
        }

        if (World.ClickablePoint(AutoplayDriver.CutsceneContinueButton) is not null)
        {
            TapWhenShown(AutoplayDriver.CutsceneContinueButton);
            return true;
        }

        return false;
    }

    private void PlayThrough()
    {
        if (TapCutscene())
        {
            return;
        }

        if (Quests?.IsQuestCompleted(_questID) ?? false)
        {
            Next();
        }
        else if (SinceStep > TimeoutSeconds * 2)
        {
            Fail("the post-cutscene did not end with the quest completed");
        }
    }

    private void Finish()
    {
        var after = Bulbs();
        World.Print(AutoplayDriver.PrintPrefix + "quest " + _questID + " completed; bulbs " + _before.ToString(CultureInfo.InvariantCulture) + " -> " + after.ToString(CultureInfo.InvariantCulture));
        if (!(Quests?.IsQuestCompleted(_questID) ?? false))
        {
            Fail("the quest " + _questID + " is not completed");
            return;
        }

        if (_before - after != _cost)
        {
            Fail("the bulbs fell by " + (_before - after).ToString(CultureInfo.InvariantCulture) + " instead of the cost " + _cost.ToString(CultureInfo.InvariantCulture));
            return;
        }

        Pass();
    }
}
