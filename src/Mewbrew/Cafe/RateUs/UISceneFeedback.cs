using Engine.UI;

namespace Mewbrew;

/// <summary>The feedback window: give feedback opens help and support, cancel closes it.</summary>
public sealed class UISceneFeedback : UISceneBase
{
    public Button? giveFeedbackButton;
    public Button? cancelButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(giveFeedbackButton, uiDisposables, PlayerAction.SHOW_HELP_AND_SUPPORT);
        PopupButtons.Subscribe(cancelButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
