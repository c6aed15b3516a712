using Velmora;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.UI;
using Zentrova;
using Zentrova.IAP;
using StoreProduct = Mewbrew.Product;

namespace Mewbrew;

/// <summary>
/// The test store's dialog over a purchasing screen: it asks the player about each purchase with the product's name,
/// picture and localized price and answers with the tapped button. A screen owns one and puts it in the store while shown.
/// </summary>
public sealed class TestStoreDialogView : Component, ITestStoreDialog
{
    public SceneObject? Dialog;
    public Image? DialogPicture;
    public UIText? DialogProductName;
    public UIText? DialogPrice;
    public Button? ButtonApprove;
    public Button? ButtonRefuse;
    public Button? ButtonCancel;
    public Button? ButtonFail;

    private readonly Velmora.DisposableCollection _listeners = new();
    private TaskCompletionSource<TestStoreAnswer>? _asking;

    public bool IsAsking => _asking is { Task.IsCompleted: false };

    /// <summary>The product name of a store id, from the catalogue; the store id itself without one.</summary>
    public Func<string, string?> NameOf { get; set; } = storeId =>
        SDK.InApps.Catalog?.Products.FirstOrDefault(entry => entry.StoreId == storeId) is { } item ? Translations.Translate(item.Name) : null;

    public Task<TestStoreAnswer> Ask(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        _asking?.TrySetResult(TestStoreAnswer.Cancel);
        _asking = new TaskCompletionSource<TestStoreAnswer>(TaskCreationOptions.RunContinuationsAsynchronously);
        DialogProductName?.Text = NameOf(product.StoreProductID) ?? product.StoreProductID;
        DialogPrice?.Text = product.Metadata?.LocalizedPriceString ?? string.Empty;
        DialogPicture?.Sprite = Resources.Load<Sprite>(IAPShopScreenTemplates.PileSprites[PileIndex(product.StoreProductID)]);
        Dialog?.SetActive(true);
        return _asking.Task;
    }

    /// <summary>Puts the dialog in the store and listens to its four answers.</summary>
    public void Attach()
    {
        TestStore.Current.Dialog = this;
        _listeners.Clear();
        Wire(ButtonApprove, TestStoreAnswer.Approve);
        Wire(ButtonRefuse, TestStoreAnswer.Refuse);
        Wire(ButtonCancel, TestStoreAnswer.Cancel);
        Wire(ButtonFail, TestStoreAnswer.Fail);
    }

    /// <summary>A question still open when its screen leaves is cancelled.</summary>
    public void Detach()
    {
        if (ReferenceEquals(TestStore.Current.Dialog, this))
        {
            TestStore.Current.Dialog = null;
        }

        _listeners.Clear();
        Answer(TestStoreAnswer.Cancel);
    }

    public void Answer(TestStoreAnswer answer)
    {
        Dialog?.SetActive(false);
        _asking?.TrySetResult(answer);
    }

    private void Wire(Button? button, TestStoreAnswer answer)
    {
        if (button is not null)
        {
            _listeners.Add(button.OnClick.SetupListener(() => Answer(answer)));
        }
    }

    private static int PileIndex(string storeId) =>
        storeId.Contains("large", StringComparison.Ordinal) || storeId.Contains("huge", StringComparison.Ordinal) || storeId.Contains("big", StringComparison.Ordinal) ? 2
        : storeId.Contains("medium", StringComparison.Ordinal) || storeId.Contains("package", StringComparison.Ordinal) || storeId.Contains("bundle", StringComparison.Ordinal) ? 1
        : 0;
}
