namespace Mewbrew;

/// <summary>A transaction item whose amount reads "x" and the grouped number; durations stay as they are.</summary>
public sealed class UIPlayerTransactionDataWithFormatLE : UIPlayerTransactionDataLE
{
    public const string AmountPrefix = "x";

    protected override void InitializeDisplayedValueModifiers()
    {
        DisplayedDurationModifier = new DisplayedValueModifier();
        DisplayedAmountModifier = new DisplayedValueModifier(new ModifyWithPrefix(AmountPrefix));
    }
}
