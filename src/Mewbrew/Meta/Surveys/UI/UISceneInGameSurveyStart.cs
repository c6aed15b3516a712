/*
 * Fills the invitation with the current survey's texts and reports the player's choice. Activation
 * sets the terms and subscribes the buttons; closing publishes its action directly, while taking
 * part first plays the window's animation. CafeInGameSurveyStartState receives both actions and
 * decides where to go.
 */
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The survey's invitation: the current survey's title, message and button terms; taking part plays the window out, then opens the survey.</summary>
public sealed class UISceneInGameSurveyStart : UISceneBase
{
    public Button? CloseButton;
    public Button? ParticipateSurveyButton;
    public LocalizedText? LocalizeTitle;
    public LocalizedText? LocalizeMessage;
    public LocalizedText? LocalizeButton;
    public AnimatorOnOff? AnimatorOnOffStartSurvey;

    private InGameSurveySystem? _inGameSurveySystem;
    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _inGameSurveySystem = DIResolver.GetObject<InGameSurveySystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        SetupUI();
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        if (ParticipateSurveyButton is not null)
        {
            uiDisposables.Add(ParticipateSurveyButton.OnClick.SetupListener(() => Participate().Forget()));
        }
    }

    /// <summary>Without a current survey the window keeps its own texts.</summary>
    private void SetupUI()
    {
        if (_inGameSurveySystem?.GetCurrentInGameSurveyData() is not { } survey)
        {
            return;
        }

        SetTerm(LocalizeTitle, survey.TitleTerms);
        SetTerm(LocalizeMessage, survey.MessageTerms);
        SetTerm(LocalizeButton, survey.ButtonTextTerms);
    }

    private static void SetTerm(LocalizedText? text, string? term)
    {
        // A null or empty term leaves the text with the term the template gave it, so a survey may
        // override just some of the three.
        if (text is not null && !string.IsNullOrEmpty(term))
        {
            text.Term = term;
        }
    }

    private async Task Participate()
    {
        if (AnimatorOnOffStartSurvey is { } animator)
        {
            animator.ForceAnimate(true);
            // The forced trigger takes effect on the animator's next update; without this frame
            // the wait below would look at the state from before it.
            await FrameTask.NextFrame();
            await animator.WaitForCurrentAnimationToFinish();
        }

        if (_bookKeepingUIData is not null)
        {
            // Cleared before the action is published, because the survey screen reads the flag on
            // activation and again when shown. After this animation it then skips its own intro.
            _bookKeepingUIData.ShouldShowInGameSurveyIntroAnimation = false;
        }

        PopupButtons.Publish(PlayerAction.VIEW_IN_GAME_SURVEY);
    }
}
