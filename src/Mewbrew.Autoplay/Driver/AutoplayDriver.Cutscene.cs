using System.Globalization;
using Velmora;

namespace Mewbrew;

// The opening cutscene stage: its lines, its camera, its answer, its transition and its decoration choice, shot on the cutscene route.
public sealed partial class AutoplayDriver
{
    public const string CutsceneContinueButton = CutsceneScreenTemplates.ContinueButtonName;
    public const string CutsceneDialogueBox = CutsceneScreenTemplates.DialogueBoxName;
    public const string FirstDialogueChoice = DialogueScreenTemplates.ChoiceNamePrefix + "0";
    public const string FirstAnswerBranchLine = "dlg_cafe1_opening_cosy";
    public const string SecondAnswerBranchLine = "dlg_cafe1_opening_busy";
    public const double ChoiceShotSettleSeconds = 1;
    public const string OpeningCutsceneID = "cafe1_0-1-opening";

    /// <summary>The opening cutscene's last line, after its decoration choice and before it sends the player to the first level.</summary>
    public const string OpeningPlayLine = "dlg_cafe1_opening_play";
    public const string FirstDecorationChoice = UIDecorationRedecorate.ChoiceNamePrefix + "0";

    /// <summary>After the first tap on a café choice: a second tap (the window may have been busy), then the tick.</summary>
    public const double DecorationRetapSeconds = 1;
    public const double DecorationConfirmSeconds = 2;
    public const double CutsceneShotSettleSeconds = 1;
    public const double CutsceneWalkShotSeconds = 1.2;
    /// <summary>The line the cutscene route skips: the first answer's, before the decoration choice that ends the skip.</summary>
    public const string SkippedLine = FirstAnswerBranchLine;
    public const int SkipEffectShotFrames = 2;
    public const string CutsceneSkipButton = CutsceneScreenTemplates.SkipButtonName;
    public const string CutsceneSkipTooltip = CutsceneSkipScreenTemplates.TooltipName;
    public const string CutsceneSkipEffect = CutsceneSkipScreenTemplates.EffectName;
    public const string NoContinueMarkUnderVeil = "no continue mark shows";
    public const string SkipVeilMarkLine = "a continue mark shows under the skip's veil: ";

    /// <summary>How far the opening camera must have moved and zoomed, in world units, to count as a pan and a zoom.</summary>
    public const float OpeningCameraMinimumChange = 0.5f;

    private (System.Numerics.Vector3 Position, float Size)? _openingCameraAtStart;
    private bool _openingCameraReported;
    private bool _transitionShot;
    private double _skipTappedAt = -1;
    private double _skipTooltipSeenAt = -1;
    private bool _skipTooltipShot;
    private bool _skipConfirmed;
    private bool _skipEffectShot;
    private int _skipEffectFrames;
    private bool _skipVeilMarkReported;

    /// <summary>The cutscene route from the menu: the opening cutscene must come before the hub.</summary>
    private void WaitForOpeningCutscene()
    {
        if (_world.ClickablePoint(CafePlayButton) is not null)
        {
            Fail("the hub showed without the opening cutscene");
        }
        else if (_world.ClickablePoint(MainMenuPlayButton) is { } menuStart)
        {
            _world.Tap(menuStart);
        }
    }

    /// <summary>Shoots the screen once its first line shows, then taps continue until the hub's home screen is back.</summary>
    private void PlayCutscene()
    {
        WatchOpeningCamera();
        if (Route == AutoplayRoutes.Cutscene && !_transitionShot && _world.FrozenTransitionPicture is { } picture)
        {
            // The transition's frozen picture, held before its timeline fades it out.
            _world.Screenshot(Shot("cutscene-transition.png"));
            _world.Print(PrintPrefix + "transition froze the picture: " + picture);
            _transitionShot = true;
            return;
        }

        if (Route == AutoplayRoutes.Cutscene && SkipOpeningEnd())
        {
            return;
        }

        if (_world.ShownDialogueID == SecondAnswerBranchLine)
        {
            Fail("the first answer was tapped but the second answer's branch plays");
            return;
        }

        if (_world.ShownDialogueID == FirstAnswerBranchLine && !_branchSeen)
        {
            _branchSeen = true;
            _world.Print(PrintPrefix + "the first answer led to its branch");
        }

        // While the answers show the continue button is gone: every route takes the first answer.
        if (_world.ClickablePoint(FirstDialogueChoice) is { } answer)
        {
            if (_choiceSeenAt < 0)
            {
                _choiceSeenAt = _world.Now;
            }

            if (Route == AutoplayRoutes.Cutscene && !_choiceShot)
            {
                if (_world.Now - _choiceSeenAt < ChoiceShotSettleSeconds)
                {
                    return;
                }

                _world.Screenshot(Shot("choice.png"));
                _choiceShot = true;
            }

            if (_world.Now - _choiceTappedAt >= RetryTapSeconds)
            {
                _choiceTappedAt = _world.Now;
                _world.Tap(answer);
            }

            return;
        }

        // The decoration choice shows in the café's own choice window: every route takes the first choice, then the tick.
        if (!_openingEnded && _world.ClickablePoint(FirstDecorationChoice) is { } decoration)
        {
            PickFirstDecoration(decoration);
            return;
        }

        if (_world.ClickablePoint(CutsceneContinueButton) is { } next)
        {
            if (Route == AutoplayRoutes.Cutscene && !_decoratedShot && _decorationShot && _world.ShownDialogueID == OpeningPlayLine)
            {
                // The café with the picked decoration in place, under the line that follows the choice, once the
                // transition that brings the line has played out.
                if (_world.IsDialogueLineWhole && !_world.IsCutsceneTransitionPlaying && _world.Now - _cutsceneTappedAt >= CutsceneShotSettleSeconds)
                {
                    _world.Screenshot(Shot("decorated.png"));
                    _decoratedShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_cutsceneShot)
            {
                if ((_world.ClickablePoint(CutsceneDialogueBox) is null && !_world.IsDialogueLineWhole) || _world.Now - _cutsceneSeenAt < CutsceneShotSettleSeconds)
                {
                    return;
                }

                _world.Screenshot(Shot("cutscene.png"));
                _cutsceneShot = true;
                _cutsceneTappedAt = _world.Now;
                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_cutsceneWalkShot && _world.IsFigureWalking)
            {
                // The cutscene route also shoots a figure on its way, while its line shows.
                if (_cutsceneWalkSeenAt < 0)
                {
                    _cutsceneWalkSeenAt = _world.Now;
                }

                if (_world.Now - _cutsceneWalkSeenAt >= CutsceneWalkShotSeconds)
                {
                    _world.Screenshot(Shot("cutscene-walk.png"));
                    _cutsceneWalkShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (Route == AutoplayRoutes.Cutscene && !_dialogueShot && _cutsceneWalkShot && _world.ShownDialogueID is not null)
            {
                // A later line, once revealed whole: its speaker's name panel, text and portraits.
                if (_world.IsDialogueLineWhole && _world.Now - _cutsceneTappedAt >= CutsceneShotSettleSeconds)
                {
                    _world.Screenshot(Shot("dialogue.png"));
                    _dialogueShot = true;
                    _cutsceneTappedAt = _world.Now;
                }

                return;
            }

            if (_world.Now - _cutsceneTappedAt >= RetryTapSeconds)
            {
                _cutsceneTappedAt = _world.Now;
                _cutsceneTaps++;
                _world.Tap(next);
            }

            return;
        }

        // The opening cutscene ends by sending the player to the first level's board.
        if (!_openingEnded)
        {
            if (_world.Gameplay is null || _world.ActiveSceneName != SceneNames.SOLITAIRE)
            {
                return;
            }

            if (!_world.IsCutsceneWatched(OpeningCutsceneID))
            {
                Fail("the board came but the opening cutscene is not marked watched");
                return;
            }

            if (Route == AutoplayRoutes.Cutscene && (!_choiceShot || !_branchSeen || !_dialogueShot || !_decorationShot || !_decoratedShot || !_transitionShot || !_openingCameraReported || !_skipTooltipShot || !_skipEffectShot))
            {
                Fail("the opening cutscene ended without its dialogue shot, its choices, the first answer's branch, the decorated café, its transition, its camera's pan and zoom or its skip's tooltip and effect");
                return;
            }

            _openingEnded = true;
            _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}opening cutscene watched after {1} taps, on the board of level {2}", PrintPrefix, _cutsceneTaps, _world.PlayerLevel));
            if (Route == AutoplayRoutes.Play || _script?.StartsOnOpeningBoard == true)
            {
                Enter(AutoplayStage.Board);
            }
            else if (Route == AutoplayRoutes.Cutscene)
            {
                _stageAt = _world.Now;
            }

            return;
        }

        if (Route == AutoplayRoutes.Cutscene)
        {
            // The board is shot once it has settled and takes taps, and its tutorial, which waits for the deal to land,
            // has begun (or had time to).
            if (_world.IsInputEnabled && _world.Now - _stageAt >= BoardShotSettleSeconds
                && (DIResolver.GetObject<BookKeepingTutorialData>()?.IsOnTutorial == true || _world.Now - _stageAt >= BoardShotSettleSeconds + TutorialStartLimitSeconds))
            {
                _world.Screenshot(Shot("board.png"));
                Enter(AutoplayStage.Done);
            }

            return;
        }

        LeaveLevelToHub();
    }

    /// <summary>
    /// Once the first answer's line shows, it is skipped as a new player skips: the first tap on skip brings the tooltip
    /// (shot, its box printed against the screen and the skip button), a second tap skips, and the skip's veil is shot
    /// while it runs on to the decoration choice, where skipping stops. True while this stage holds the cutscene.
    /// </summary>
    private bool SkipOpeningEnd()
    {
        if (_skipConfirmed)
        {
            var veiled = _world.ClickablePoint(CutsceneSkipEffect) is not null;
            var marks = veiled ? ContinueMarksShown() : [];
            if (marks.Count > 0 && !_skipVeilMarkReported)
            {
                // Any frame of the skip counts, not only the shot's: the continue marks have no business under the veil.
                _world.Print(PrintPrefix + SkipVeilMarkLine + string.Join(", ", marks));
                _skipVeilMarkReported = true;
            }

            // Shot from its second frame on, once its fade has started to show.
            if (!_skipEffectShot && veiled && ++_skipEffectFrames >= SkipEffectShotFrames)
            {
                _world.Screenshot(Shot("skip-effect.png"));
                _world.Print(PrintPrefix + "the skip effect shows over the cutscene");
                _world.Print(PrintPrefix + "the skip's mark: " + CastCoverReport.Placed(CutsceneSkipScreenTemplates.MarkName));
                _world.Print(PrintPrefix + "under the skip's veil " + (marks.Count == 0 ? NoContinueMarkUnderVeil : "shows " + string.Join(", ", marks)));
                _skipEffectShot = true;
            }

            return false;
        }

        if (!_branchSeen || _decorationShot || (_world.ShownDialogueID != SkippedLine && _skipTappedAt < 0))
        {
            return false;
        }

        if (_world.ScreenBox(CutsceneSkipTooltip) is { } tooltip)
        {
            _skipTooltipSeenAt = _skipTooltipSeenAt < 0 ? _world.Now : _skipTooltipSeenAt;
            if (!_skipTooltipShot)
            {
                if (_world.Now - _skipTooltipSeenAt < ChoiceShotSettleSeconds)
                {
                    return true;
                }

                _world.Screenshot(Shot("skip-tooltip.png"));
                _skipTooltipShot = true;
                _skipTappedAt = _world.Now;
                PrintSkipTooltip(tooltip);
                return true;
            }

            if (_world.Now - _skipTappedAt >= RetryTapSeconds && _world.ClickablePoint(CutsceneSkipButton) is { } again)
            {
                // The second tap: the player means it, the skip runs.
                _world.Tap(again);
                _skipConfirmed = true;
            }

            return true;
        }

        if (_skipTooltipShot)
        {
            Fail("the skip tooltip went away before the second tap on skip");
            return true;
        }

        if (_world.IsDialogueLineWhole && _world.Now - _skipTappedAt >= RetryTapSeconds && _world.ClickablePoint(CutsceneSkipButton) is { } skip)
        {
            _skipTappedAt = _world.Now;
            _world.Tap(skip);
        }

        return true;
    }

    /// <summary>The continue arrow and the speech boxes' continue marks that are on screen.</summary>
    private List<string> ContinueMarksShown() =>
        new[] { CutsceneScreenTemplates.ContinueArrowName }
            .Concat(new[] { DialogueScreenTemplates.LeftSlot, DialogueScreenTemplates.RightSlot }.Select(slot => DialogueScreenTemplates.ContinueMarkPrefix + slot))
            .Where(name => _world.ClickablePoint(name) is not null)
            .ToList();

    /// <summary>Where the tooltip shows: inside the screen, and clear of the skip button it points the player to.</summary>
    private void PrintSkipTooltip((System.Numerics.Vector2 Min, System.Numerics.Vector2 Max, System.Numerics.Vector2 Screen) tooltip)
    {
        var inside = tooltip.Min.X >= 0 && tooltip.Min.Y >= 0 && tooltip.Max.X <= tooltip.Screen.X && tooltip.Max.Y <= tooltip.Screen.Y;
        var clear = _world.ScreenBox(CutsceneSkipButton) is not { } button
            || button.Max.X <= tooltip.Min.X || tooltip.Max.X <= button.Min.X || button.Max.Y <= tooltip.Min.Y || tooltip.Max.Y <= button.Min.Y;
        _world.Print(string.Format(
            CultureInfo.InvariantCulture,
            "{0}the first skip shows its tooltip at {1:F0},{2:F0}-{3:F0},{4:F0}, {5} the {6:F0}x{7:F0} screen, {8} the skip button",
            PrintPrefix,
            tooltip.Min.X,
            tooltip.Min.Y,
            tooltip.Max.X,
            tooltip.Max.Y,
            inside ? "inside" : "outside",
            tooltip.Screen.X,
            tooltip.Screen.Y,
            clear ? "clear of" : "over"));
    }

    /// <summary>The camera when the opening's first line shows, then once it has closed in on the counter: printed once.</summary>
    private void WatchOpeningCamera()
    {
        if (_openingCameraReported || _world.CafeCamera is not { } camera)
        {
            return;
        }

        _openingCameraAtStart ??= camera;
        var start = _openingCameraAtStart.Value;
        var panned = System.Numerics.Vector2.Distance(new(start.Position.X, start.Position.Y), new(camera.Position.X, camera.Position.Y));
        if (panned >= OpeningCameraMinimumChange && start.Size - camera.Size >= OpeningCameraMinimumChange && _world.IsDialogueLineWhole)
        {
            _openingCameraReported = true;
            _world.Print(string.Format(CultureInfo.InvariantCulture, "{0}the opening camera panned {1:F2} and zoomed in from size {2:F2} to {3:F2}", PrintPrefix, panned, start.Size, camera.Size));
        }
    }

    /// <summary>The café's choice window: shot once settled on the cutscene route, the first choice tapped, tapped again, then the tick.</summary>
    private void PickFirstDecoration(System.Numerics.Vector2 decoration)
    {
        _decorationSeenAt = _decorationSeenAt < 0 ? _world.Now : _decorationSeenAt;
        if (_world.Now - _decorationSeenAt < ChoiceShotSettleSeconds)
        {
            return;
        }

        if (_decorationPickedAt < 0)
        {
            if (Route == AutoplayRoutes.Cutscene)
            {
                _world.Screenshot(Shot("decoration-choice.png"));
                _decorationShot = true;
            }

            _decorationPickedAt = _world.Now;
            _world.Tap(decoration);
        }
        else if (!_decorationRetapped && _world.Now - _decorationPickedAt >= DecorationRetapSeconds)
        {
            _decorationRetapped = true;
            if (Route == AutoplayRoutes.Cutscene)
            {
                // The choice is made in the rain: it must fall out in the street, seen through the back window only.
                _world.Screenshot(Shot("rain.png"));
                _world.Print(PrintPrefix + "rain: " + (_world.RainReport ?? "off"));
            }

            _world.Tap(decoration);
        }
        else if (_world.Now - _decorationPickedAt >= DecorationConfirmSeconds && _world.ClickablePoint(RedecorateScreenTemplates.ChoiceConfirmButtonName) is { } confirm
            && _world.Now - _cutsceneTappedAt >= RetryTapSeconds)
        {
            _cutsceneTappedAt = _world.Now;
            _world.Tap(confirm);
        }
    }
}
