/*
 * Turns presses of the intro video's skip button into the SKIP_CUTSCENE player action, leaving
 * MainMenuPlayFMVState to decide whether the skip counts.
 */
using Engine.UI;
using Engine.Video;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The intro video's screen: the player, the skip button and the subtitle line.</summary>
public sealed class UIPlayFMV : UISceneBase
{
    public const string ComponentIDName = "UI_MAINMENU_FMV";

    public VideoPlayer? FMVPlayer;

    public Button? SkipButton;

    public TweenText? SubtitleText;

    protected override Task OnUISceneInit() => Task.CompletedTask;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (SkipButton is null)
        {
            return;
        }

        // The configuration decides only whether the button reacts; the listener is attached in
        // both cases.
        SkipButton.Interactable = AppConfigGetter.Get_IS_FMV_SKIP_ENABLED();
        SkipButton.OnClick.SetupListener(OnSkipButtonClicked).AddTo(uiDisposables);
    }

    public void OnSkipButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE);
}
