/*
 * Switches the shop between its page views when a UI action brings a page index. ShowPage hides
 * every page, shows the wanted one, records it in ShownPage and only then fires the completion
 * signal, so listeners find the new index in place. The test store's dialog is attached and
 * detached with the screen.
 */
using Velmora;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// The shop screen: its two pages, one shown at a time as the shop's state asks, the close button, and the test store's
/// dialog for the purchases started from it.
/// </summary>
public sealed class UISceneIAPShop : UISceneBase
{
    public Button? _closeButton;
    public List<PageViewBase> _pageViews = new();
    public TestStoreDialogView? _testStoreDialog;

    /// <summary>The page shown last.</summary>
    public int ShownPage { get; private set; } = -1;

    protected override void OnActivated()
    {
        if (_closeButton is not null)
        {
            uiDisposables.Add(_closeButton.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW)));
        }

        _testStoreDialog?.Attach();
    }

    protected override void OnDeactivated() => _testStoreDialog?.Detach();

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        // The payload is the index of the page to show for all three actions: next and previous do
        // not count from ShownPage. Without an int payload the action goes straight to the base.
        if (action is UIAction.UI_IAP_SHOW_PAGE or UIAction.UI_IAP_NEXT_PAGE or UIAction.UI_IAP_PREVIOUS_PAGE && payload is int page)
        {
            await ShowPage(page);
        }

        await base.ListenToUIAction(action, payload);
    }

    public async Task ShowPage(int afterPageIndex)
    {
        await HideAllPage();
        await SetPageVisibility(afterPageIndex, true, true);
        ShownPage = afterPageIndex;
        UISignal.IAPShopPageAnimationCompleteSignal.Fire(new PageAnimationCompleteModel(afterPageIndex));
    }

    public async Task HideAllPage()
    {
        for (var index = 0; index < _pageViews.Count; index++)
        {
            await SetPageVisibility(index, false, true);
        }
    }

    public Task SetPageVisibility(int index, bool isShown, bool isAnimating)
    {
        // An index outside the list, such as 2 with two pages, is a completed no-op.
        if (index < 0 || index >= _pageViews.Count)
        {
            return Task.CompletedTask;
        }

        return isShown ? _pageViews[index].Show(isAnimating) : _pageViews[index].Hide(isAnimating);
    }

    /// <summary>
    /// The pages hide alongside the scene, and the task ends when both are done.
    /// </summary>
    public override Task Hide(bool hideOnly) => Task.WhenAll(base.Hide(hideOnly), HideAllPage());
}
