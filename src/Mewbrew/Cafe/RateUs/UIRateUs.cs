using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The rating window: a row of star toggles. Only the first change of any star counts: it fills the stars up to the
/// chosen one, locks them all, stores the count and, after a short delay, publishes the rating.
/// </summary>
public sealed class UIRateUs : UISceneBase
{
    public UIToggleStar[] Stars = [];

    public SceneObject?[] StarImages = [];

    public int TransitionDelayInMs = 300;

    public Button? CloseButton;

    private BookKeepingUIData? _bookKeepingUIData;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        ResetStar();
        for (var i = 0; i < Stars.Length; i++)
        {
            var index = i;
            Stars[i].OnValueChanged = value => OnStarChanged(value, index);
        }

        PopupButtons.Subscribe(CloseButton, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        UnsubscribeToggle();
    }

    public void OnStarChanged(bool value, int index)
    {
        UnsubscribeToggle();
        if (value)
        {
            for (var k = 0; k < Stars.Length; k++)
            {
                if (k < StarImages.Length)
                {
                    StarImages[k]?.SetActive(k <= index);
                }

                Stars[k].DisableToggle();
            }
        }

        _bookKeepingUIData?.RateUs_Stars.Value = index + 1;
        PublishRatedLater().Forget();
    }

    private async Task PublishRatedLater()
    {
        await FrameTask.Delay(TimeSpan.FromMilliseconds(TransitionDelayInMs));
        PopupButtons.Publish(PlayerAction.RATEUS_RATED);
    }

    private void ResetStar()
    {
        foreach (var image in StarImages)
        {
            image?.SetActive(false);
        }
    }

    private void UnsubscribeToggle()
    {
        foreach (var star in Stars)
        {
            star.OnValueChanged = null;
        }
    }
}
