using Engine.UI;

namespace Mewbrew;

/// <summary>The café repair window: back leaves; adopting, its progress slider and its level and coin texts do nothing yet.</summary>
public sealed class UICafeFix : UISceneBase
{
    public Button? BackButton;
    public Button? AdoptButton;
    public Slider? ProgressSlider;
    public UIText? LevelText;
    public UIText? CoinText;

    protected override void OnActivated()
    {
        base.OnActivated();
        PopupButtons.Subscribe(BackButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }
}
