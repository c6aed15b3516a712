using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

// What shows over the hub and how a player answers it.
public sealed partial class FirstSessionRoute
{
    /// <summary>How often the features' marks are looked for.</summary>
    public const double MarkSeconds = 0.25;

    /// <summary>How long after a popup comes in it is shot, and how long it is looked at before it is answered.</summary>
    public const double PopupShotSeconds = 1;
    public const double LookSeconds = 1.5;

    /// <summary>After a tap on a café choice, how long before the tick (or the choice again).</summary>
    public const double ChoiceConfirmSeconds = 1;

    /// <summary>How many taps on an answer that leaves the same windows on show before the next answer is tried.</summary>
    public const int AnswerTapsBeforeGivingUp = 3;

    private readonly Dictionary<string, int> _answerTaps = new(StringComparer.Ordinal);
    private readonly HashSet<string> _givenUp = new(StringComparer.Ordinal);

    /// <summary>The words of the buttons a player takes first, then next, then last: a reward, a way on, a way out.</summary>
    private static readonly string[][] AnswerWords =
    [
        ["Claim", "Collect"],
        ["Continue", " OK ", " Ok ", " Next"],
        ["Close", "Not Now", "Deny"],
        // A window whose close leaves while a page of it shows (the wardrobe's grid) goes back first.
        [" Back "],
    ];

    /// <summary>Buttons that spend, leave or skip: a player taking what comes does not press them.</summary>
    private static readonly string[] NeverPressed =
        ["Buy", "Purchase", "Paid", "Quit", "Skip", "Store", "Contact", "Next Page", "Quest Claim", UISolitaireLoadoutTemplate.CloseButtonName];

    /// <summary>The windows that come to a player unasked (offers, events' announcements, surveys, prompts), which must wait for a quiet hub.</summary>
    private static readonly string[] UnaskedWords = ["Offer", "Survey", "StarterPack", "Starter Pack", "RateUs", "Rate Us", "Announcement", "DailyCoin", "Popup", "Prompt", "LiveOps"];

    private static string StateName() => Manager?.CurrentState?.Name ?? "no state";

    /// <summary>No window over the café's home screen, no live-ops popup, no prompt, no cutscene and no tutorial step.</summary>
    private bool IsQuiet() =>
        Manager?.CurrentState is CafeDefaultState && PopupsOnShow().Count == 0 && !InCutsceneOrTutorial() && CafeTutorialAutoplay.CurrentStepId() is null;

    /// <summary>What is on show over the hub: the top window's state, a live-ops popup, the notification prompt.</summary>
    private HashSet<string> PopupsOnShow()
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        // The loadout and the way to the level are the player's own taps, and the evaluator a step between windows.
        if (World.ActiveSceneName == SceneNames.CAFE && Manager?.CurrentState is { } state
            && state is not (CafeDefaultState or CafeLoadoutState or GoToSolitaireState or InitialEvaluatorState))
        {
            shown.Add(state.Name);
        }

        // A campaign's popup is built on the café's canvas, so it is on show only once the café is the scene in front.
        if (World.ActiveSceneName == SceneNames.CAFE && DIResolver.GetObject<LiveOpsPopupPresenter>()?.Current is not null)
        {
            shown.Add("LiveOps Popup");
        }

        if (Zentrova.PushNotifications.NotificationPrompt.Current is not null)
        {
            shown.Add("Notification Prompt");
        }

        return shown;
    }

    /// <summary>Notes the features met and the popups that came, and any unasked popup over a cutscene or a tutorial step.</summary>
    private void Watch()
    {
        if (World.Now - _marksAt >= MarkSeconds)
        {
            _marksAt = World.Now;
            foreach (var feature in FirstSessionFeature.All.Where(feature => !_firstSeen.ContainsKey(feature.Name) && feature.IsShown()))
            {
                _firstSeen[feature.Name] = ReachedLevel();
                World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + feature.Name + " shows (level " + Number(ReachedLevel()) + " reached)");
                _timedWidgets.Add(feature);
            }
        }

        PrintTimeLeft();
        var shown = PopupsOnShow();
        if (!shown.SetEquals(_onShow))
        {
            _answerTaps.Clear();
            _givenUp.Clear();
        }

        foreach (var popup in shown.Where(popup => !_onShow.Contains(popup)))
        {
            _popupCameAt = World.Now;
            if (!_popups.Contains(popup))
            {
                _popups.Add(popup);
            }


            var busy = InCutsceneOrTutorial();
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + popup + " shows" + (busy ? " during a cutscene or a tutorial" : string.Empty));
            // One window at a time: a window nobody asked for never comes over another one.
            if (UnaskedWords.Any(word => popup.Contains(word, StringComparison.Ordinal)) && _onShow.Count > 0)
            {
                World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + popup + " came over " + string.Join(", ", _onShow.Order(StringComparer.Ordinal)));
            }

            if (popup == LiveOpsPopupView.RootName && DIResolver.GetObject<LiveOpsPopupPresenter>()?.Current is { TimerTexts: [{ } timer, ..] })
            {
                World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + popup + " time left \"" + timer.Text + "\"");
            }
            if (busy && UnaskedWords.Any(word => popup.Contains(word, StringComparison.Ordinal)))
            {
                Shot("over-" + _faults.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
                _faults.Add("level " + Number(_level) + ": " + popup + " came over a cutscene or a tutorial step");
            }
        }

        // Each popup is shot once, after it has come in, while it still shows.
        if (_pendingShot is null && shown.FirstOrDefault(popup => !_shotPopups.Contains(popup)) is { } unshot)
        {
            _shotPopups.Add(unshot);
            _pendingShot = (unshot, World.Now);
        }

        if (_pendingShot is { } pending && World.Now - pending.At >= PopupShotSeconds)
        {
            _pendingShot = null;
            if (shown.Contains(pending.Popup))
            {
                Shot(string.Format(System.Globalization.CultureInfo.InvariantCulture, "popup-{0:00}-{1}.png", _level, pending.Popup.Replace(' ', '-')));
            }
        }

        _onShow = shown;
    }

    // The timed features met, whose countdown is printed once it reads.
    private readonly List<FirstSessionFeature> _timedWidgets = [];

    /// <summary>A met feature's hub widget, once its countdown reads, prints the time it says is left (a live event lasts days).</summary>
    private void PrintTimeLeft()
    {
        foreach (var feature in _timedWidgets.ToList())
        {
            var texts = feature.Marks.Select(mark => SceneObject.Find(mark)).OfType<SceneObject>()
                .SelectMany(widget => widget.GetComponentsInChildren<UIText>(false)).Select(text => text.Text)
                .Where(text => System.Text.RegularExpressions.Regex.IsMatch(text ?? string.Empty, @"^\s*\d+\s*[dhms]\b")).ToList();
            if (texts.Count > 0)
            {
                _timedWidgets.Remove(feature);
                World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + feature.Name + " time left \"" + texts[0] + "\"");
            }
        }
    }

    /// <summary>Answers what asks for the player now, in a player's order; true while something does.</summary>
    private bool Answer()
    {
        if (AnswerPromptNotNow())
        {
            return true;
        }

        if (CafeTutorialAutoplay.HandPoint() is { } hand)
        {
            TapPoint(hand, AutoplayDriver.RetryTapSeconds);
            return true;
        }

        if (Take(AutoplayDriver.FirstDialogueChoice) || TakeCafeChoice())
        {
            return true;
        }

        // A player looks at what came before answering it; a star chest's Collect acts only once its opening has played.
        if (World.Now - _popupCameAt < LookSeconds || IsStarChestOpening())
        {
            return true;
        }

        var names = EngineObject.FindObjectsOfType<Button>().Where(button => button.SceneObject.ActiveInHierarchy).Select(button => button.SceneObject.Name)
            .Where(name => !NeverPressed.Any(word => name.Contains(word, StringComparison.Ordinal)) && !IsRewardPreview(name)).Distinct(StringComparer.Ordinal).ToList();
        foreach (var words in AnswerWords)
        {
            // A reward button tapped a few times with nothing paid is left for the next answer (a cutscene's continue
            // moves its lines on without changing the windows, so only rewards are counted).
            if (names.FirstOrDefault(name => words.Any(word => IsWordOf(word, name)) && !(ReferenceEquals(words, AnswerWords[0]) && IsGivenUp(name))
                    && World.ClickablePoint(name) is not null) is { } answer)
            {
                if (TapWhenShown(answer))
                {
                    _answerTaps[answer] = _answerTaps.GetValueOrDefault(answer) + 1;
                }

                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A season-pass reward's picture, named after its claim button: it answers only for a blocked or claimed reward,
    /// with a tooltip, so a player taking a reward taps the claim button beside it.
    /// </summary>
    private static bool IsRewardPreview(string name) => name.EndsWith(UISceneSeasonPass.PreviewNameSuffix, StringComparison.Ordinal);

    /// <summary>A star chest's screen on show whose chest is still opening or laying out its rewards.</summary>
    private static bool IsStarChestOpening() =>
        EngineObject.FindObjectsOfType<UIOpenStarChest>().Any(static screen => screen.SceneObject.ActiveInHierarchy && !screen.IsRewardSpawnCompleted);

    /// <summary>
    /// A player who taps a reward button a few times while the same windows stay on show tries the next answer; the
    /// button is printed, since a reward button that pays nothing is a fault of its own.
    /// </summary>
    private bool IsGivenUp(string name)
    {
        if (_answerTaps.GetValueOrDefault(name) < AnswerTapsBeforeGivingUp)
        {
            return false;
        }

        if (_givenUp.Add(name))
        {
            World.Print(AutoplayDriver.PrintPrefix + Name + ": level " + Number(_level) + ": " + name + " did not move on after " + AnswerTapsBeforeGivingUp + " taps");
        }

        return true;
    }

    /// <summary>The word stands in the button's name as a word: "Collect" names a collect button, not a wardrobe's collection.</summary>
    private static bool IsWordOf(string word, string name) =>
        System.Text.RegularExpressions.Regex.IsMatch(" " + name + " ", System.Text.RegularExpressions.Regex.Escape(word) + "(?![a-z])");

    /// <summary>The café's choice window: the first choice, then its tick.</summary>
    private bool TakeCafeChoice()
    {
        if (World.ClickablePoint(AutoplayDriver.FirstDecorationChoice) is not { } choice)
        {
            _choiceSeenAt = -1;
            return false;
        }

        _choiceSeenAt = _choiceSeenAt < 0 ? World.Now : _choiceSeenAt;
        if (World.Now - _choiceSeenAt < ChoiceConfirmSeconds || World.Now - _choiceTappedAt < ChoiceConfirmSeconds)
        {
            return true;
        }

        _choiceTappedAt = World.Now;
        World.Tap(World.ClickablePoint(RedecorateScreenTemplates.ChoiceConfirmButtonName) is { } tick && _choiceTappedAt - _choiceSeenAt > 2 * ChoiceConfirmSeconds ? tick : choice);
        return true;
    }

    /// <summary>Taps the named object when it shows; true when it does.</summary>
    private bool Take(string name)
    {
        if (World.ClickablePoint(name) is null)
        {
            return false;
        }

        TapWhenShown(name);
        return true;
    }
}
