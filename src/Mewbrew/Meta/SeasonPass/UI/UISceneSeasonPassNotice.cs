using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>A season pass notice: its close and continue buttons both close it; the showing state decides what follows.</summary>
public class UISceneSeasonPassNotice : UISceneBase
{
    public Button? CloseButton;
    public Button? ContinueButton;

    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var button in new[] { CloseButton, ContinueButton })
        {
            if (button is not null)
            {
                uiDisposables.Add(button.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
            }
        }
    }
}
