/*
 * Sets the sale mark from the item's model and hands the transaction data to the nested element,
 * whose task is returned; without that element the row counts as set up at once.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;

namespace Mewbrew;

/// <summary>One content row of a bundle tile; a sale marks it.</summary>
public sealed class PlayerTransactionDataItemView : LayoutElementView<PlayerTransactionDataItemViewData>
{
    public UIPlayerTransactionDataLE? _playerTransactionDataLE;
    public SceneObject? _saleIndicatorToggle;

    public override Task SetupView(PlayerTransactionDataItemViewData viewData)
    {
        ArgumentNullException.ThrowIfNull(viewData);
        _saleIndicatorToggle?.SetActive(viewData.Model.IsOnSale);
        return _playerTransactionDataLE?.SetLayoutElementData(viewData.TransactionData) ?? Task.CompletedTask;
    }
}
