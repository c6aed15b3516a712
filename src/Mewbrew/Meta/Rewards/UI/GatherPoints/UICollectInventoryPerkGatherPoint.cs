using System.Globalization;
using Engine.Tasks;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// A perk gather point with the perk's inventory count: before the grant it shows the count from before, and when the
/// perk lands it shows the new count with a bounce, revealing the counter if it was hidden.
/// </summary>
public class UICollectInventoryPerkGatherPoint : UICollectPerkGatherPoint, ICollectInventoryPerk
{
    public UIText? InventoryText;
    public AnimatorOnOff? InventoryBounceAnimatorOnOff;
    public AnimatorOnOff? InventoryVisibilityAnimatorOnOff;

    private int _currentInventoryAmount;
    private bool _isInventoryVisible;

    public virtual Task SetupInitialInventoryPerk(int currentAmount, int amountAdded)
    {
        if (currentAmount == 0)
        {
            return Task.CompletedTask;
        }

        var shown = currentAmount - amountAdded;
        _currentInventoryAmount = currentAmount;
        _isInventoryVisible = shown > 0;
        InventoryText?.Text = shown.ToString(CultureInfo.InvariantCulture);
        return SetInventoryVisibility(shown > 0, false);
    }

    public virtual Task ShowCurrentInventoryAmount()
    {
        InventoryText?.Text = _currentInventoryAmount.ToString(CultureInfo.InvariantCulture);
        var bounce = Task.CompletedTask;
        if (InventoryBounceAnimatorOnOff is not null)
        {
            InventoryBounceAnimatorOnOff.ForceAnimate(true);
            bounce = InventoryBounceAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        var reveal = _isInventoryVisible ? Task.CompletedTask : SetInventoryVisibility(true, true);
        _isInventoryVisible = true;
        return Task.WhenAll(bounce, reveal);
    }

    public async Task SetInventoryVisibility(bool visible, bool animating)
    {
        await FrameTask.NextFrame();
        await Drive(InventoryVisibilityAnimatorOnOff, visible, animating);
    }
}
