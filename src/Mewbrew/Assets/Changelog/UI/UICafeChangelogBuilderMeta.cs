/*
 * Drives the changelog popup from the shared BookKeepingUIData record, which holds the open page
 * index, the page total and the page texts. Button handlers only publish player actions; the view
 * redraws when the record's open page or total emits a new value. RefreshChangelog does the
 * drawing, and while it runs the _isRefreshing flag makes the buttons ignore clicks. Subscriptions
 * and click listeners go into uiDisposables.
 */
using System.Globalization;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>Shows one changelog page at a time with its number, the total and previous, next and close buttons.</summary>
public sealed class UICafeChangelogBuilderMeta : UISceneBase
{
    public UIText? ChangelogInfo;
    public UIText? PageInfo;
    public UIText? TotalPageInfo;
    public Button? CloseButton;
    public Button? PreviousButton;
    public Button? NextButton;
    public ChangelogCustomTagHandler CustomTagHandler = new();
    public CanvasGroup? CanvasGroupLog;
    public SceneObject? LoadingBar;

    private BookKeepingUIData? _bookKeepingUIData;
    private bool _isRefreshing;
    /// <summary>
    /// True only while OnActivated subscribes, so that values delivered during subscription do not
    /// start a refresh.
    /// </summary>
    private bool _isInit;

    public bool IsRefreshing => _isRefreshing;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        _isInit = true;
        LoadingBar?.SetActive(false);
        if (_bookKeepingUIData is { } record)
        {
            /// <summary>
            /// An R3 reactive property hands its current value to a new subscriber at once. Without
            /// the _isInit guard these two lines would start two refreshes before the explicit one
            /// below.
            /// </summary>
            uiDisposables.Add(record.ChangelogOpenPage.Subscribe(_ => RefreshUnlessInit()));
            uiDisposables.Add(record.ChangelogTotalPage.Subscribe(_ => RefreshUnlessInit()));
        }

        _isInit = false;
        RefreshChangelog().Forget(nameof(UICafeChangelogBuilderMeta));
        // Needed besides the call inside RefreshChangelog, which returns before reaching it when
        // there is no page to show.
        CheckButtons();
        base.OnActivated();
    }

    protected override void OnShown()
    {
        Connect(PreviousButton, HandlePreviousButton);
        Connect(NextButton, HandleNextButton);
        Connect(CloseButton, HandleCloseButton);
        base.OnShown();
    }

    public void HandleNextButton()
    {
        if (!_isRefreshing)
        {
            // The page index is not changed here. The redraw follows once ChangelogOpenPage emits.
            AppEventsManager.Publish_PlayerAction(PlayerAction.NEXT_CHANGELOG);
        }
    }

    public void HandlePreviousButton()
    {
        if (!_isRefreshing)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.PREVIOUS_CHANGELOG);
        }
    }

    public void HandleCloseButton()
    {
        if (!_isRefreshing)
        {
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        }
    }

    /// <summary>Previous shows above the first page, next below the last.</summary>
    public void CheckButtons()
    {
        // The open page counts from 0. With 3 pages, page 0 shows only next, page 1 both, and page
        // 2 only previous (2 + 1 < 3 is false). Without a record both values are 0 and both
        // buttons are hidden.
        var open = _bookKeepingUIData?.ChangelogOpenPage.Value ?? 0;
        var total = _bookKeepingUIData?.ChangelogTotalPage.Value ?? 0;
        PreviousButton?.SceneObject.SetActive(open > 0);
        NextButton?.SceneObject.SetActive(open + 1 < total);
    }

    public async Task RefreshChangelog()
    {
        _isRefreshing = true;
        var open = _bookKeepingUIData?.ChangelogOpenPage.Value ?? 0;
        var pages = _bookKeepingUIData?.ChangelogListInfo ?? new List<string>();
        // The index counts from 0 but the player sees 1 for the first page.
        SetText(PageInfo, (open + 1).ToString(CultureInfo.InvariantCulture));
        SetText(TotalPageInfo, (_bookKeepingUIData?.ChangelogTotalPage.Value ?? 0).ToString(CultureInfo.InvariantCulture));
        // The index is checked against the texts actually present, not against ChangelogTotalPage,
        // because it is used on that list below. The flag must be cleared on this exit too, or the
        // buttons would stay dead.
        if (pages.Count == 0 || open < 0 || open >= pages.Count)
        {
            _isRefreshing = false;
            return;
        }

        SetText(ChangelogInfo, pages[open]);
        // Hides the raw text while its custom tags are processed; it is shown again once
        // PostProcess has finished.
        if (CanvasGroupLog is not null)
        {
            CanvasGroupLog.Alpha = 0;
        }

        LoadingBar?.SetActive(true);
        await CustomTagHandler.PostProcess(ChangelogInfo);
        LoadingBar?.SetActive(false);
        if (CanvasGroupLog is not null)
        {
            CanvasGroupLog.Alpha = 1;
        }

        CheckButtons();
        _isRefreshing = false;
    }

    private void RefreshUnlessInit()
    {
        if (!_isInit)
        {
            RefreshChangelog().Forget(nameof(UICafeChangelogBuilderMeta));
        }
    }

    private void Connect(Button? button, Action handler)
    {
        if (button is not null)
        {
            // Held in uiDisposables so the listener is released together with the screen's other
            // subscriptions.
            uiDisposables.Add(button.OnClick.SetupListener(handler));
        }
    }

    private static void SetText(UIText? field, string text)
    {
        if (field is not null)
        {
            field.Text = text;
        }
    }
}
