using Engine.UI;

namespace Mewbrew;

/// <summary>The boot could not write its data folder: what failed, the folder, and Continue, which tries again.</summary>
public sealed class UIDataFolderError : UISceneBase
{
    public UIText? Message;

    public Button? ContinueButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        if (Message is not null)
        {
            Message.Text = DataFolderGuard.Failure ?? string.Empty;
        }

        PopupButtons.Subscribe(ContinueButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
