using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The income-increase window: its only control, a tap anywhere to continue, closes it.</summary>
public sealed class UISceneCafeIncomeIncrease : UISceneBase
{
    public Button? buttonTapToContinue;

    protected override void OnShown()
    {
        base.OnShown();
        PopupButtons.Subscribe(buttonTapToContinue, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
