using System.Numerics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The element a booster's use flies out of the deck panel: the coins paid for a bought one, else the quantity used.</summary>
public sealed class UIBoosterSpendLE : LayoutElementData<InGameBoosterUsageData>
{
    public UIText? costText;
    public Image? icon;
    public AnimatorOnOff? animator;

    public override Task SetLayoutElementData(InGameBoosterUsageData data)
    {
        costText?.Text = data.source == UseIngameBoosterSource.BUY
            ? MewbrewNumberFormat.ConvertToFormattedCurrency(data.price)
            : data.useQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    public void SetStartPosition(float x, float y, float z) => Transform.Position = new Vector3(x, y, z);

    public void StartAnimate() => animator?.ForceAnimate(true);

    public void OnAnimateCompleted() => SceneObject.SetActive(false);
}
