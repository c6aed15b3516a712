using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One toast of the list: its text, and its on/off animation forced in and out.</summary>
public sealed class UIToastElement : LayoutElementData<ToastData>
{
    public AnimatorOnOff? animatorOnOff;

    public UIText? ToastText;

    public override Task SetLayoutElementData(ToastData data)
    {
        if (ToastText is not null)
        {
            ToastText.Text = data.toastText;
        }

        return Task.CompletedTask;
    }

    public void PlayEnterAnimation() => animatorOnOff?.ForceAnimate(true);

    public void PlayHideAnimation() => animatorOnOff?.ForceAnimate(false);
}
