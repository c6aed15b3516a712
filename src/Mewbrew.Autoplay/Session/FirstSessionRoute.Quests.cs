using System.Globalization;
using Engine.Core;
using Velmora;

namespace Mewbrew;

// What the open quest window shows after a claim.
public sealed partial class FirstSessionRoute
{
    /// <summary>How long after a claim the open quest window has to show it: the claimed row's exit and the bar's fill.</summary>
    public const double QuestRowSeconds = 3;

    /// <summary>How the window's look after a claim is printed, before what it shows (or what it still shows wrong).</summary>
    public const string QuestRowLine = "the quest row after a claim: ";

    /// <summary>How long the claim step has to open the quest window, claim and see the window show it.</summary>
    public const double ClaimStepSeconds = 20;

    private IDisposable? _claimWatch;
    private string? _claim;
    // When the window was last seen open since the claim; a cutscene that closes it leaves the claim to be shown when it opens again.
    private double? _claimSeenOpenAt;
    private bool _claimAwaitsReopen;
    private bool _claimReopened;
    private string? _claimedQuest;
    private bool _claimTried;
    private bool _claimTapped;
    private bool _claimShown;

    /// <summary>
    /// A quest of the chapter the player can pay for, one that plays no cutscene once done first (its window stays open over
    /// the claim); none once one has been claimed here.
    /// </summary>
    private string? QuestToClaim()
    {
        if (_claimTried || DIResolver.GetObject<QuestSystem>() is not { } quests || DIResolver.GetObject<CutsceneSystem>() is not { } cutscenes)
        {
            return null;
        }

        return quests.GetActiveQuestForChapter(quests.GetCurrentChapterID())
            .Where(quest => quest.QuestID is { Length: > 0 } id && !quests.IsQuestCompleted(id) && quests.IsQuestCostEnough(quest))
            .OrderBy(quest => cutscenes.GetPostCutsceneID(quest.QuestID).Length == 0 ? 0 : 1)
            .Select(static quest => quest.QuestID).FirstOrDefault();
    }

    /// <summary>
    /// Once at a quiet hub: the quest window from its button, and a claim in it; after a claim whose cutscene closed the
    /// window, the window from its button again, where the claim must show.
    /// </summary>
    private bool StartQuestClaim()
    {
        if (_claimAwaitsReopen && !_claimShown)
        {
            _claimAwaitsReopen = false;
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": opens the quest window again after the claim of " + _claim);
            (_claimTapped, _claimReopened) = (true, true);
            TapWhenShown(CafeSceneBuilder.QuestButtonObjectName);
            GoToStep(ClaimStep);
            return true;
        }

        if (QuestToClaim() is not { } quest)
        {
            return false;
        }

        (_claimTried, _claimedQuest, _claimTapped, _claimShown) = (true, quest, false, false);
        World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": claims " + quest + " in the quest window");
        TapWhenShown(CafeSceneBuilder.QuestButtonObjectName);
        GoToStep(ClaimStep);
        return true;
    }

    /// <summary>The claim step: the quest button until the window shows the quest's claim, the claim once, then back to the hub.</summary>
    private void ClaimQuest()
    {
        if (_claimTapped && !_claimReopened && _claim is not null && OpenQuestWindow() is null && !_claimShown && SinceStep > 1)
        {
            // The claim's cutscene closed the window: it is looked at when the window opens again.
            _claimAwaitsReopen = true;
            GoToStep(HubStep);
            return;
        }

        if (_claimShown || SinceStep > ClaimStepSeconds)
        {
            if (!_claimShown)
            {
                Shot(string.Format(CultureInfo.InvariantCulture, "quest-claim-{0:00}.png", _level));
                _faults.Add("level " + Number(_level) + ": the quest window " + (_claimTapped ? "closed before it showed the claim of " : "did not offer the claim of ") + _claimedQuest);
            }

            GoToStep(HubStep);
            return;
        }

        if (_claimTapped)
        {
            return;
        }

        if (OpenQuestWindow() is not { CanInteract: true })
        {
            TapWhenShown(CafeSceneBuilder.QuestButtonObjectName);
            return;
        }

        _claimTapped = TapWhenShown(UIQuestDataLE.ClaimButtonName(_claimedQuest));
    }

    /// <summary>
    /// Each frame: once a claim has paid its reward while the quest window stays open, the window must show it within
    /// <see cref="QuestRowSeconds"/>: the claimed quest's row gone, the counter at the bulbs left, the chapter bar at the
    /// quests done and every claim button on again.
    /// </summary>
    private void WatchQuestClaims()
    {
        _claimWatch ??= QuestSignal.questRewardCollectedSignal.Listen(quest => (_claim, _claimSeenOpenAt, _claimShown) = (quest.QuestID, null, false));
        if (_claim is not { } claim)
        {
            return;
        }

        if (OpenQuestWindow() is not { } window)
        {
            // The route's own claim whose cutscene closed the window is looked at when the window opens again; others are let go.
            if (claim == _claimedQuest)
            {
                _claimSeenOpenAt = null;
            }
            else
            {
                _claim = null;
            }

            return;
        }

        _claimSeenOpenAt ??= World.Now;
        var wrong = QuestWindowAfterClaim(window, claim);
        if (wrong.Count == 0)
        {
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + QuestRowLine + claim + " gone, bulbs "
                + window.uiQuestCurrency.textCurrencyAmount?.Text + ", bar " + window.sliderProgress?.ProgressCountText?.Text + ", claim buttons on");
            Shot(string.Format(CultureInfo.InvariantCulture, "quest-claimed-{0:00}.png", _level));
            _claim = null;
            _claimShown = true;
        }
        else if (World.Now - _claimSeenOpenAt >= QuestRowSeconds)
        {
            var line = "level " + Number(_level) + ": " + QuestRowLine + claim + ": " + string.Join(", ", wrong);
            World.Print(AutoplayDriver.PrintPrefix + Name + ": " + line);
            _faults.Add(line);
            Shot(string.Format(CultureInfo.InvariantCulture, "quest-claimed-{0:00}.png", _level));
            _claim = null;
            _claimShown = true;
        }
    }

    private static UIQuest? OpenQuestWindow() =>
        EngineObject.FindObjectsOfType<UIQuest>().FirstOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    /// <summary>What the window still shows that the claim changed; empty once it shows the claim.</summary>
    private static List<string> QuestWindowAfterClaim(UIQuest window, string questID)
    {
        var wrong = new List<string>();
        var rows = window.ShownQuests.Values.Concat(EngineObject.FindObjectsOfType<UIQuestDataLE>())
            .Where(static row => row.SceneObject.ActiveInHierarchy).Distinct().ToList();
        if (rows.Any(row => row.Data?.QuestID == questID))
        {
            wrong.Add("its row still shows");
        }

        var bulbs = DIResolver.GetObject<PlayerDataGetter>()?.GetValue_QuestCurrency() ?? 0;
        var counter = window.uiQuestCurrency.textCurrencyAmount?.Text;
        if (counter != MewbrewNumberFormat.ConvertToFormattedCurrency(bulbs))
        {
            wrong.Add("the counter reads " + counter + " of " + bulbs.ToString(CultureInfo.InvariantCulture) + " bulbs");
        }

        var quests = DIResolver.GetObject<QuestSystem>();
        var chapter = window.CurrentChapter?.ChapterID;
        var done = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", quests?.GetCompletedQuestForChapterCount(chapter) ?? 0, quests?.GetAllQuestForChapter(chapter).Count ?? 0);
        var bar = window.sliderProgress?.ProgressCountText?.Text;
        if (bar != done)
        {
            wrong.Add("the chapter bar reads " + bar + " of " + done);
        }

        var off = rows.Where(static row => row.buttonClearQuest is { } button && button.SceneObject.ActiveInHierarchy && !button.Interactable).ToList();
        if (off.Count > 0)
        {
            wrong.Add(off.Count.ToString(CultureInfo.InvariantCulture) + " claim buttons off");
        }

        return wrong;
    }
}
