using System.Globalization;

namespace Mewbrew;

// The hub stages: the routes that start at the hub, the way back to it from the level, the back shot.
public sealed partial class AutoplayDriver
{
    /// <summary>The banter draw's seed in every scripted run, and how long the back shot waits for a bubble.</summary>
    public const int BanterSeed = 7;
    public const double BanterWaitSeconds = 12;

    private void PlayHub()
    {
        // The hub's buttons take taps while the loading screen still fades out over the café: it is shot after.
        if (_world.IsLoadingScreenShown && _world.ActiveSceneName == SceneNames.CAFE)
        {
            return;
        }

        if (Route == AutoplayRoutes.Camera && !_world.IsQuestProgressionShown && _world.ClickablePoint(CafePlayButton) is not null && _world.CafeCamera is { } camera)
        {
            _world.Screenshot(Shot("hub.png"));
            _cameraBefore = camera;
            _cameraStepAt = _world.Now;
            _world.Drag(DragFrom, DragTo, DragFrames);
            Enter(AutoplayStage.Pan);
        }
        else if (Route == AutoplayRoutes.Localization && _world.ClickablePoint(CafePlayButton) is not null)
        {
            _world.Screenshot(Shot("hub.png"));
            if (!_world.ScheduleIncomeNotification(NotificationAheadSeconds))
            {
                Fail("the income notification was not scheduled");
                return;
            }

            _world.SetFocus(false);
            _stageAt = _world.Now;
            Enter(AutoplayStage.Background);
        }
        else if (Route == AutoplayRoutes.Tap && _world.ClickablePoint(CafePlayButton) is not null && _world.CafePiecePoint(TapTarget) is { } piece)
        {
            _world.Screenshot(Shot("hub.png"));
            _tapPoint = piece;
            _cameraStepAt = _world.Now;
            _world.Tap(piece);
            Enter(AutoplayStage.Pick);
        }
        else if (Route == AutoplayRoutes.Wardrobe && !_world.IsCafeCastPending && _world.ClickablePoint(CafePlayButton) is not null)
        {
            OpenWardrobe();
        }
        else if (Route == AutoplayRoutes.Play && !_world.IsCafeCastPending && _world.ClickablePoint(CafePlayButton) is { } play)
        {
            _world.Screenshot(Shot("hub.png"));
            _hubShot = true;
            _world.Tap(play);
            Enter(AutoplayStage.Loadout);
        }
        else if (_world.ClickablePoint(MainMenuPlayButton) is { } menuPlay)
        {
            _world.Tap(menuPlay);
        }
    }

    private void WatchBack()
    {
        // The opening cutscene sent a fresh save straight to the level: the hub is first seen after it, shot as soon
        // as the cast stands, and shot again once the cast chats.
        if (_world.ActiveSceneName != SceneNames.CAFE || _world.IsLoadingScreenShown || _world.IsCafeCastPending)
        {
            return;
        }

        // The hint's way goes through screens over the hub's buttons.
        if (_hubShot && FollowHint())
        {
            // The cast chats only on the bare home screen: its wait starts again once the hint's way is through.
            _backCafeAt = null;
            return;
        }

        if (_world.ClickablePoint(CafePlayButton) is null)
        {
            return;
        }

        if (!_hubShot)
        {
            _world.Screenshot(Shot("hub.png"));
            _hubShot = true;
        }
        else if (BanterShownOrLate())
        {
            _world.Screenshot(Shot("back.png"));
            Enter(AutoplayStage.Done);
        }
    }

    /// <summary>
    /// Back from the level the first-quest hint dims the hub: the player taps where its hand points (the quest button,
    /// then the claim), collects what the list hands out and plays the quest's cutscene through, as the hint asks.
    /// True while any of that is on its way, or anything else is over the home screen.
    /// </summary>
    private bool FollowHint()
    {
        var target = _world.CafeTutorialHandPoint
            ?? _world.ClickablePoint(RewardPopupTemplates.GenericRewardCollectButtonName)
            ?? _world.ClickablePoint(FirstDialogueChoice)
            ?? _world.ClickablePoint(CutsceneContinueButton);
        if (target is { } point)
        {
            if (_world.Now - _hintTappedAt >= RetryTapSeconds)
            {
                _hintTappedAt = _world.Now;
                _hintTaps++;
                _world.Tap(point);
            }

            return true;
        }

        if (!_world.IsCafeHomeBare)
        {
            return true;
        }

        if (_hintTaps > 0 && !_hintFollowedPrinted)
        {
            _hintFollowedPrinted = true;
            _world.Print(PrintPrefix + "back: the hint followed in " + _hintTaps.ToString(CultureInfo.InvariantCulture) + " taps, the home screen bare");
        }

        return false;
    }

    /// <summary>
    /// Every other route goes on from the hub: the level the opening cutscene started is left by the top bar's quit and
    /// its confirmation, as a player would, and the hub stage begins once the hub's Play answers.
    /// </summary>
    private void LeaveLevelToHub()
    {
        if (_script?.CoversHub() == true)
        {
            return;
        }

        if (_world.ActiveSceneName == SceneNames.CAFE && _world.ClickablePoint(CafePlayButton) is not null)
        {
            Enter(AutoplayStage.Hub);
            return;
        }

        if (_world.Now - _quitTappedAt < RetryTapSeconds)
        {
            return;
        }

        var target = _world.ClickablePoint(SolitaireScreenTemplates.ConfirmQuitButtonName)
            ?? (_world.IsInputEnabled ? _world.ClickablePoint(UISolitaireInGameDefaultTemplate.QuitButtonName) : null);
        if (target is { } point)
        {
            _quitTappedAt = _world.Now;
            _world.Tap(point);
        }
    }

    // The back shot shows the café's banter: it waits for a bubble, but never for ever.
    private bool BanterShownOrLate()
    {
        _backCafeAt ??= _world.Now;
        return _world.IsBanterBubbleShown || _world.Now - _backCafeAt.Value >= BanterWaitSeconds;
    }
}
