using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The survey screen: its web view, shown as the book-keeping says (hidden under the exit question), a close that asks
/// to leave and a finish the survey's end answers with.
/// </summary>
public sealed class UISceneInGameSurvey : UISceneBase
{
    public SceneObject? WebView;
    public Button? CloseButton;
    public Button? FinishButton;

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>(silent: true);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        WebView?.SetActive(_bookKeepingUIData?.ShouldInGameSurveyWebViewVisible ?? true);
        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.VIEW_IN_GAME_SURVEY_EXIT_CONFIRMATION);
        PopupButtons.Subscribe(FinishButton, uiDisposables, PlayerAction.VIEW_IN_GAME_SURVEY_END);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        WebView?.SetActive(false);
    }
}
