using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Zentrova.LiveOps;

/// <summary>The game's part of a piggy bank's container: it is handed the bank's opt-in state and amounts.</summary>
public abstract class BasePiggyBankContainerComponent : Component
{
    public void Populate(OptInPiggyBankContainerLayoutValue layoutValue)
    {
        ArgumentNullException.ThrowIfNull(layoutValue);
        PopulateInternal(layoutValue);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    protected abstract void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue);
}

/// <summary>The amount saved in the bank, "0.00" in the invariant culture.</summary>
public sealed class AccumulatedAmountPiggyComponent : BasePiggyBankContainerComponent
{
    public UIText? text;

    protected override void PopulateInternal(OptInPiggyBankContainerLayoutValue layoutValue)
    {
        if (text is { } label)
        {
            label.Text = layoutValue.AccumulatedAmount.ToString("0.00", CultureInfo.InvariantCulture);
        }
    }
}
