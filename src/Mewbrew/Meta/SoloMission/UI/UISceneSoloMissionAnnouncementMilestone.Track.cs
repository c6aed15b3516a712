using System.Numerics;
using Engine.Core;
using Engine.Curves;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Extensions;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// The milestone track: one element per milestone in a horizontal scroll view, the switch between the two contents,
/// the on-screen group appearing one element at a time, and the window's own scrolls (to the milestone in progress, and
/// to the last milestone's reward and back). A drag by the player closes the open tooltip; the window's own scrolls do not.
/// </summary>
public sealed partial class UISceneSoloMissionAnnouncementMilestone
{
    public const string MilestoneScrollViewName = "Solo Mission Milestone Scroll View";

    /// <summary>How many milestones the track's view holds side by side; the half shows there is more to scroll to.</summary>
    public const float VisibleMilestones = 3.5f;

    /// <summary>A milestone's width in the track, set with the window's layout.</summary>
    public float MilestoneElementWidth = 130f;

    /// <summary>The milestone elements: copies of one hidden template, laid out under the track's content.</summary>
    internal UISoloMissionEventMilestoneLE.Pool _milestoneLEPool = new();

    private UISoloMissionEventMilestoneLE[] _soloMissionEventMilestoneLayoutElements = [];
    private EventTrigger.Entry? _onDragEntry;
    private Tweener<Vector2>? _scrollTween;

    internal ScrollRect? _milestoneScrollView;

    /// <summary>Receives the drags of the scroll view, beside the scroll view itself.</summary>
    internal EventTrigger? _scrollViewEventTrigger;

    /// <summary>How long the last milestone's tooltip stays up when the window shows the featured reward.</summary>
    internal float _holdAtLastMilestoneDuration = 1.5f;

    internal float _milestoneItemsInitialDelayInSeconds = 0.15f;

    /// <summary>The pause, in seconds, after each element of the on-screen group appears, by its place in the group (0..1).</summary>
    internal FloatCurve _delayWhenShowMilestonePerItemsInSecondsAnimationCurve = new([new Keyframe(0f, 0.08f), new Keyframe(1f, 0.04f)]);

    internal int _milestoneItemAnimateCount = 5;

    /// <summary>Seconds per 100 units of scroll distance.</summary>
    internal float _scrollDurationInSeconds = 0.15f;

    internal Ease _scrollEasing = Ease.InOutBack;

    internal float _scrollEaseOvershoot = 1f;

    /// <summary>The element shown for each milestone, by milestone index.</summary>
    public IReadOnlyList<UISoloMissionEventMilestoneLE> MilestoneElements => _soloMissionEventMilestoneLayoutElements;

    /// <summary>The group of elements that last appeared one by one.</summary>
    public (int Start, int End) OnScreenGroup { get; private set; } = (0, -1);

    /// <summary>True while a scroll the window started runs.</summary>
    public bool IsScrollContentBySystem { get; private set; }

    /// <summary>Whether a switch of the contents (with its scrolls) is still under way.</summary>
    public bool IsToggleRunning => _runningToggles > 0;

    /// <summary>No switch or scroll runs and every milestone element has finished appearing.</summary>
    public bool IsTrackSettled => !IsToggleRunning && !IsScrollContentBySystem
        && _soloMissionEventMilestoneLayoutElements.All(static element => element.Transform.LocalScale.X >= 0.999f);

    /// <summary>Where the track stands between its start (0) and its end (1).</summary>
    public float TrackScrollPercentage => _milestoneScrollView?.Content is null ? 0f : _milestoneScrollView.GetScrollPercentage();

    private int _runningToggles;

    /// <summary>
    /// One element per milestone, side by side in the track's content, taken from the pool: the previous layout's
    /// elements are returned first and reused, and a copy of the template is made only when the track grew.
    /// </summary>
    public void LayOutMilestones(IReadOnlyList<SoloMissionEventMilestoneViewData> views, UISoloMissionEventMilestoneLE.Dependency? dependency = null)
    {
        if (_milestoneScrollView?.Content is not { } content || _milestoneLEPool.prefab is null)
        {
            _soloMissionEventMilestoneLayoutElements = [];
            return;
        }

        var width = MilestoneElementWidth;
        content.SizeDelta = new Vector2(views.Count * width, 0f);
        var elements = new UISoloMissionEventMilestoneLE[views.Count];
        _soloMissionEventMilestoneLayoutElements = elements;
        _milestoneLEPool.SetLayoutElement<UISoloMissionEventMilestoneLE, UISoloMissionEventMilestoneLE.Dependency>(views, dependency ?? new UISoloMissionEventMilestoneLE.Dependency(),
            (element, _, index) =>
            {
                element.Rename(MilestoneElementName + " " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var rect = element.GetComponent<RectTransform>()!;
                (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
                (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(width, 0f), new Vector2(index * width, 0f));
                element.RegisterTooltipToToggleGroup(MilestoneTooltipToggleGroup);
                elements[index] = element;
            }).Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
    }

    /// <summary>A track no wider than its view has nowhere to go: it takes no drags, so it never moves.</summary>
    public bool TrackFitsView()
    {
        var view = _milestoneScrollView?.Viewport ?? _milestoneScrollView?.RectTransform;
        return _milestoneScrollView?.Content is not { } content || view is null || content.SizeDelta.X <= view.Size.X;
    }

    /// <summary>The drag listener, made once and reused: a drag by the player closes the open tooltip.</summary>
    private void SetupEventTrigger()
    {
        if (_scrollViewEventTrigger is not { } trigger)
        {
            return;
        }

        _onDragEntry ??= new EventTrigger.Entry
        {
            eventID = EventTriggerType.Drag,
            callback = _ =>
            {
                if (!IsScrollContentBySystem)
                {
                    HideMilestonesTooltip();
                }
            },
        };
        trigger.triggers.Add(_onDragEntry);
    }

    private void DetachEventTrigger() => _scrollViewEventTrigger?.triggers.Clear();

    /// <summary>Entering the window shows the current content without a transition.</summary>
    private void SetupInitialView(SoloMissionState state)
    {
        if (state == SoloMissionState.Milestone)
        {
            ShowMilestoneInitialView().Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
        }
        else
        {
            ShowAnnouncementInitialView().Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
        }
    }

    /// <summary>The announcement plays its show animation while the milestones switch off at once.</summary>
    private async Task ShowAnnouncementInitialView()
    {
        CancelToggleAnnouncementAndMilestoneContent();
        _announcementAnimatorOnOff?.SetIsInstant(false);
        _milestoneAnimatorOnOff?.SetIsInstant(true);
        _announcementAnimatorOnOff?.Animate(true, true);
        _milestoneAnimatorOnOff?.Animate(false, true);
        ShowContent(SoloMissionState.Announcement);
        await (_announcementAnimatorOnOff?.WaitForCurrentAnimationToFinish() ?? Task.CompletedTask);
        ToggleMilestoneButtonComponent(false);
        ViewAnnouncementContent();
    }

    private async Task ShowMilestoneInitialView()
    {
        CancelToggleAnnouncementAndMilestoneContent();
        await ToggleAnnouncementAndMilestoneContent(SoloMissionState.Milestone, false, _cts.Token);
        ViewMilestoneContent();
    }

    /// <summary>A later change of the content: a newer change interrupts the running toggle, which then ends quietly.</summary>
    public void HandleSoloMissionStateChanged(SoloMissionState state)
    {
        CancelToggleAnnouncementAndMilestoneContent();
        ToggleAnnouncementAndMilestoneContent(state, true, _cts.Token).Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
    }

    /// <summary>Stops the running toggle at its next wait and takes a fresh token for the next one.</summary>
    private void CancelToggleAnnouncementAndMilestoneContent()
    {
        // Not disposed: the cancelled toggle still reads its token at its next wait.
        _cts.Cancel();
        _cts = new CancellationTokenSource();
    }

    /// <summary>
    /// Both contents switch the other way; into the milestones the track first jumps to the milestone in progress and
    /// its group appears. Once there, a pending request for the featured reward scrolls to the last milestone, shows its
    /// tooltip for a while and scrolls back. The scroll view takes no drags until then.
    /// </summary>
    private async Task ToggleAnnouncementAndMilestoneContent(SoloMissionState state, bool animate, CancellationToken token)
    {
        _runningToggles++;
        try
        {
            await RunToggle(state, animate, token);
        }
        finally
        {
            _runningToggles--;
        }
    }

    private async Task RunToggle(SoloMissionState state, bool animate, CancellationToken token)
    {
        ShownState = state;
        HideMilestonesTooltip();
        var announcement = state == SoloMissionState.Announcement;
        AnnouncementContent?.SetActive(true);
        MilestoneContent?.SetActive(true);
        if (!announcement)
        {
            SetScrollEnabled(false);
            await ScrollContentToMilestone(_bookKeepingUIData?.UISoloMission_SoloMissionEventMilestoneLevel ?? 0, false, token);
        }

        _announcementAnimatorOnOff?.SetIsInstant(!animate);
        _milestoneAnimatorOnOff?.SetIsInstant(!animate);
        _announcementAnimatorOnOff?.Animate(announcement, true);
        _milestoneAnimatorOnOff?.Animate(!announcement, true);
        var items = SetEventMilestoneItemsVisibility(!announcement, animate, token);
        if (animate)
        {
            var animations = Task.WhenAll(_announcementAnimatorOnOff?.WaitForCurrentAnimationToFinish() ?? Task.CompletedTask,
                _milestoneAnimatorOnOff?.WaitForCurrentAnimationToFinish() ?? Task.CompletedTask, items);
            await Task.WhenAny(animations, FrameTask.WaitUntil(() => token.IsCancellationRequested));
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        ShowContent(state);
        if (announcement)
        {
            return;
        }

        if (_bookKeepingUIData is not { ShouldScrollSoloMissionToLastMilestone: true } book)
        {
            SetScrollEnabled(true);
            return;
        }

        await ScrollContentUsingPercentage(1f, true, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        ShowLastMilestonesTooltip();
        // The hold is the player's look at the reward: a newer toggle does not cut it short.
        await FrameTask.DelaySeconds(_holdAtLastMilestoneDuration);
        HideMilestonesTooltip();
        await ScrollContentUsingPercentage(0f, true, token);
        if (token.IsCancellationRequested)
        {
            return;
        }

        book.ShouldScrollSoloMissionToLastMilestone = false;
        SetScrollEnabled(true);
    }

    private void ShowContent(SoloMissionState state)
    {
        ShownState = state;
        AnnouncementContent?.SetActive(state == SoloMissionState.Announcement);
        MilestoneContent?.SetActive(state == SoloMissionState.Milestone);
    }

    private void SetScrollEnabled(bool enabled)
    {
        if (_milestoneScrollView.IsAlive())
        {
            _milestoneScrollView.Enabled = enabled;
            _milestoneScrollView.Horizontal = !TrackFitsView();
        }
    }

    /// <summary>
    /// All elements show or hide together; when shown with animation, the on-screen group hides at once, a short pause
    /// passes, and its elements then appear one after another. Completes after the group's last pause.
    /// </summary>
    private async Task SetEventMilestoneItemsVisibility(bool visible, bool animate, CancellationToken token)
    {
        ToggleMilestoneButtonComponent(visible);
        var staggered = visible && animate;
        var (start, end) = (0, -1);
        if (staggered)
        {
            (start, end) = GetOnScreenMilestoneStartAndEndIndex();
            await SetInitialMilestoneVisibility(start, end);
            await QuietDelay(_milestoneItemsInitialDelayInSeconds, token);
        }

        if (token.IsCancellationRequested)
        {
            return;
        }

        var elements = _soloMissionEventMilestoneLayoutElements;
        for (var index = 0; index < elements.Length; index++)
        {
            if (!staggered)
            {
                elements[index].SetupVisibility(visible, animate).Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
                continue;
            }

            if (index < start || index > end)
            {
                continue;
            }

            elements[index].SetupVisibility(true, true).Forget(nameof(UISceneSoloMissionAnnouncementMilestone));
            var place = start == end ? 0f : (index - start) / (float)(end - start);
            var pause = _delayWhenShowMilestonePerItemsInSecondsAnimationCurve.Evaluate(place);
            if (pause > 0f)
            {
                await QuietDelay(pause, token);
                if (token.IsCancellationRequested)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Elements outside the group show and those inside it hide, all without animation.</summary>
    private async Task SetInitialMilestoneVisibility(int start, int end)
    {
        var elements = _soloMissionEventMilestoneLayoutElements;
        for (var index = 0; index < elements.Length; index++)
        {
            await elements[index].SetupVisibility(index < start || index > end, false);
        }
    }

    /// <summary>The group of <see cref="_milestoneItemAnimateCount"/> elements around the milestone in progress, pushed back inside the track.</summary>
    public (int Start, int End) GetOnScreenMilestoneStartAndEndIndex()
    {
        OnScreenGroup = SoloMissionEventMilestoneViewData.GetOnScreenMilestoneStartAndEndIndex(_bookKeepingUIData?.UISoloMission_SoloMissionEventMilestoneLevel ?? 0,
            _soloMissionEventMilestoneLayoutElements.Length, _milestoneItemAnimateCount);
        return OnScreenGroup;
    }

    /// <summary>Moves the track so the milestone at <paramref name="index"/> starts at the view's left edge, as far as the track reaches.</summary>
    public Task ScrollContentToMilestone(int index, bool animate, CancellationToken token)
    {
        if (index < 0 || index >= _soloMissionEventMilestoneLayoutElements.Length)
        {
            CompleteScrollTween();
            return Task.CompletedTask;
        }

        var target = _soloMissionEventMilestoneLayoutElements[index].Transform;
        return Scroll(view => view.ScrollContentToTransformWithoutAnimation(target),
            view => view.ScrollContentToTransformWithAnimation(target, _scrollDurationInSeconds, _scrollEasing, _scrollEaseOvershoot), animate, token);
    }

    /// <summary>Moves the track to a fraction of its range: 0 its start, 1 its end.</summary>
    public Task ScrollContentUsingPercentage(float fraction, bool animate, CancellationToken token) =>
        Scroll(view => view.ScrollContentUsingPercentageWithoutAnimation(fraction),
            view => view.ScrollContentUsingPercentageWithAnimation(fraction, _scrollDurationInSeconds, _scrollEasing, _scrollEaseOvershoot), animate, token);

    /// <summary>
    /// A jump, or a tween waited for its whole length; a running tween is first finished. A cancelled wait stops the tween
    /// where it is and gives the view back to the player's drags.
    /// </summary>
    private async Task Scroll(Action<ScrollRect> jump, Func<ScrollRect, Tweener<Vector2>> tween, bool animate, CancellationToken token)
    {
        if (!_milestoneScrollView.IsAlive() || _milestoneScrollView.Content is null)
        {
            return;
        }

        var view = _milestoneScrollView;
        Canvas.ForceUpdateCanvases();
        CompleteScrollTween();
        if (!animate)
        {
            jump(view);
            return;
        }

        var scroll = tween(view)
            .OnStart(() => IsScrollContentBySystem = true)
            .OnComplete(() =>
            {
                IsScrollContentBySystem = false;
                view.StopMovement();
            });
        scroll.Play();
        _scrollTween = scroll;
        await QuietDelay(Math.Floor(scroll.Duration * 1000f) / 1000d, token);
        if (token.IsCancellationRequested)
        {
            scroll.Kill(complete: false);
            IsScrollContentBySystem = false;
            view.StopMovement();
        }
    }

    private void CompleteScrollTween()
    {
        if (_scrollTween is { IsActive: true } running)
        {
            running.Kill(complete: true);
        }

        _scrollTween = null;
    }

    private static async Task QuietDelay(double seconds, CancellationToken token)
    {
        try
        {
            await FrameTask.DelaySeconds(seconds, cancellationToken: token);
        }
        catch (OperationCanceledException)
        {
            // A newer toggle took over; this one ends at its next check.
        }
    }

    /// <summary>The last milestone's tooltip, as the featured reward's preview.</summary>
    private void ShowLastMilestonesTooltip()
    {
        if (_soloMissionEventMilestoneLayoutElements.Length == 0)
        {
            return;
        }

        // One tooltip at a time, as the group keeps it for the player's presses.
        HideMilestonesTooltip();
        _soloMissionEventMilestoneLayoutElements[^1].ShowRewardTooltip();
    }

    private void HideMilestonesTooltip()
    {
        foreach (var element in _soloMissionEventMilestoneLayoutElements)
        {
            // Quietly, so a toggle left on does not make the next press a close.
            element.SoloMissionEventMilestoneRewardLE?.TooltipToggle?.SetIsOnWithoutNotify(false);
            element.HideRewardTooltip();
        }
    }

    /// <summary>At most one reward tooltip open; all may be closed.</summary>
    public ToggleGroup MilestoneTooltipToggleGroup
    {
        get
        {
            if (!_milestoneTooltipToggleGroup.IsAlive())
            {
                _milestoneTooltipToggleGroup = SceneObject.GetComponent<ToggleGroup>() ?? SceneObject.AddComponent<ToggleGroup>();
                _milestoneTooltipToggleGroup.AllowSwitchOff = true;
            }

            return _milestoneTooltipToggleGroup;
        }
    }

    private void ToggleMilestoneButtonComponent(bool enabled)
    {
        foreach (var element in _soloMissionEventMilestoneLayoutElements)
        {
            element.ToggleMilestoneButtonComponent(enabled);
        }
    }

    /// <summary>
    /// The track's view inside <paramref name="track"/>: a clear, masked area the player drags sideways (its trigger hears
    /// the same drags), holding a content as wide as its milestones, anchored at the view's left edge.
    /// </summary>
    private static void ComposeMilestoneScrollView(UISceneSoloMissionAnnouncementMilestone screen, SceneObject track)
    {
        var view = ScreenComposer.Empty(track.Transform, MilestoneScrollViewName);
        ScreenComposer.Place(view, Vector2.Zero, Vector2.One);
        // Drags land on the view's clear image, so the whole track scrolls.
        view.AddComponent<Image>().Color = new Engine.Graphics.Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Vertical, scroll.Viewport, scroll.MovementType) = (true, false, view.GetComponent<RectTransform>(), MovementType.Elastic);
        screen._scrollViewEventTrigger = view.AddComponent<EventTrigger>();
        var content = ScreenComposer.Empty(view.Transform, "Solo Mission Milestone Track Content");
        var rect = content.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        scroll.Content = rect;
        screen._milestoneScrollView = scroll;
        // The template stays hidden outside the content; the pool lays its copies out inside it.
        var template = ScreenComposer.Empty(track.Transform, MilestoneElementName);
        UISoloMissionEventMilestoneLE.Build(template, MilestoneElementName);
        template.SetActive(false);
        screen._milestoneLEPool = new UISoloMissionEventMilestoneLE.Pool { container = content.Transform, prefab = template, initMode = LayoutElementPoolInitMode.NONE };
    }
}
