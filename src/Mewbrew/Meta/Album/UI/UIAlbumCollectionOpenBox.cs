/*
 * Shows the boxes an opening yielded and plays their animations. On activation SetupBoxes groups
 * the result in BookKeepingUIData by tier and activates one view per tier, while a cancellable
 * timer brings up the tap hint. A tap only publishes a player action; the animations start when
 * UI_ALBUM_PLAY_OPENING_BOX_ANIMATION reaches ListenToUIAction. Once all selected views finish,
 * PlayOpening sets the opening status in BookKeepingUIData to true. The open result must therefore
 * be stored before the screen is activated.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The opened boxes lined up by tier, each with how many of it were opened; a tap anywhere opens them all at once, and
/// the screen reports when every box has played its opening.
/// </summary>
public sealed class UIAlbumCollectionOpenBox : UISceneBase
{
    public const string NoOpenResultError = "Cannot create box opening data, Open Box Result is null.";
    public const string TapToOpenButtonName = "Album Open Box Tap";
    public const string TapToContinueTerm = "@ui/Album/openBox/tapToOpen";
    /// <summary>
    /// Length of the opened box's grow-in; the animation event in BoxView is timed as a fraction of
    /// it, so changing this moves both.
    /// </summary>
    public const float OpenSeconds = 0.6f;

    /// <summary>
    /// The views to choose from, one per tier, filled by Compose; _selectedViews holds just those
    /// in use for the current result.
    /// </summary>
    public List<AlbumOpeningBoxView> _openingBoxViewList = new();
    public Button? _tapToOpenButton;
    public float DelayTapToContinueAppearInSeconds = 1f;
    public SceneObject? TapToContinueContainer;

    private BookKeepingUIData? _bookKeepingUIData;
    private List<AlbumOpeningBoxView> _selectedViews = new();
    /// <summary>
    /// Cancels the pending hint; replaced on each activation and null after deactivation.
    /// </summary>
    private CancellationTokenSource? _hint;

    public IReadOnlyList<AlbumOpeningBoxView> SelectedViews => _selectedViews;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Compose leaves the hint active, so it is hidden here until its delay has passed.
        TapToContinueContainer?.SetActive(false);
        if (_tapToOpenButton is not null)
        {
            // The tap asks for the opening but does not animate anything itself; that waits for
            // the UI action handled in ListenToUIAction.
            uiDisposables.Add(_tapToOpenButton.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.VIEW_BOX_OPENING)));
        }

        _hint?.Cancel();
        _hint = new CancellationTokenSource();
        ShowHintAfterDelay(_hint.Token).Forget();
        SetupBoxes();
    }

    protected override void OnDeactivated()
    {
        _hint?.Cancel();
        _hint = null;
        base.OnDeactivated();
    }

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_ALBUM_PLAY_OPENING_BOX_ANIMATION)
        {
            // Cancelled before hiding, otherwise a tap within the first second would let the timer
            // bring the hint back over the opening boxes.
            _hint?.Cancel();
            TapToContinueContainer?.SetActive(false);
            // Not awaited, so the base class gets the action without waiting for the animations to
            // end.
            PlayOpening().Forget();
        }

        await base.ListenToUIAction(action, payload);
    }

    // With no box shown the opening is over at once, so the state never waits.
    private async Task PlayOpening()
    {
        await Task.WhenAll(_selectedViews.Select(static view => view.RunAnimation()));
        if (_bookKeepingUIData is { } book)
        {
            book.UIAlbum_OpeningAnimationStatus.Value = true;
        }
    }

    private void SetupBoxes()
    {
        _selectedViews = new List<AlbumOpeningBoxView>();
        // All views are reset first, so a tier shown by an earlier activation does not stay up
        // when the new result lacks it.
        foreach (var view in _openingBoxViewList)
        {
            view.Deactivate();
        }

        // Without a result the selection stays empty and the error is logged; a later play action
        // then completes at once.
        if (_bookKeepingUIData?.UIAlbum_BoxOpenResult is not { } result)
        {
            Log.Error(NoOpenResultError);
            return;
        }

        // One view stands for all boxes of its tier: tiers A, B, A give A with a count of 2 and B
        // with a count of 1. A tier that has no view is skipped.
        foreach (var group in result.BoxOpenedList.GroupBy(static box => box.Tier))
        {
            if (_openingBoxViewList.FirstOrDefault(view => view.Tier == group.Key) is not { } view)
            {
                continue;
            }

            view.Activate(group.Count());
            _selectedViews.Add(view);
        }

        foreach (var view in _selectedViews)
        {
            // Groups come in the order their tiers first appear in the result, so the position is
            // taken from the tier's number instead: tier 3 goes to index 2, whatever was opened
            // first.
            view.Transform.SetSiblingIndex((int)view.Tier - 1);
        }
    }

    private async Task ShowHintAfterDelay(CancellationToken token)
    {
        try
        {
            await FrameTask.DelaySeconds(DelayTapToContinueAppearInSeconds, cancellationToken: token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        TapToContinueContainer?.SetActive(true);
    }

    /// <summary>A dimmed screen taking a tap anywhere, one box view per tier in a row, and the tap hint under them.</summary>
    public static void Compose(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIAlbumCollectionOpenBox>();
        screen.uiViewRoot.Add(root);
        // The backdrop is itself the button and covers the whole screen, which is what makes a tap
        // anywhere count.
        var backdrop = ScreenComposer.Box(root.Transform, TapToOpenButtonName, new Color(0.1f, 0.06f, 0.04f, 0.85f));
        ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
        screen._tapToOpenButton = backdrop.AddSoundingButton();
        screen._tapToOpenButton.TargetGraphic = backdrop.GetComponent<Image>();
        var row = ScreenComposer.Empty(root.Transform, "Album Open Box Row");
        ScreenComposer.Place(row, new Vector2(0.02f, 0.34f), new Vector2(0.98f, 0.66f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandHeight = true;
        // Views come from the enum's values in ascending order, so a newly defined tier gets its
        // view without a change here.
        foreach (var tier in Enum.GetValues<AlbumBoxTier>())
        {
            screen._openingBoxViewList.Add(BoxView(row.Transform, tier));
        }

        var hint = ScreenComposer.Text(root.Transform, "Album Open Box Hint", 30, TextAnchor.MiddleCenter);
        hint.Color = Color.White;
        hint.SceneObject.AddComponent<LocalizedText>().Term = TapToContinueTerm;
        ScreenComposer.Place(hint.SceneObject, new Vector2(0.1f, 0.2f), new Vector2(0.9f, 0.3f));
        screen.TapToContinueContainer = hint.SceneObject;
    }

    private static AlbumOpeningBoxView BoxView(Transform parent, AlbumBoxTier tier)
    {
        var holder = ScreenComposer.Empty(parent, "Album Open Box " + ((int)tier).ToString(CultureInfo.InvariantCulture));
        holder.AddComponent<LayoutElement>().PreferredWidth = 200f;
        var view = holder.AddComponent<AlbumOpeningBoxView>();
        // SetupBoxes matches views to opened boxes by tier, so each view needs its own.
        view._tier = tier;
        var box = ScreenComposer.Empty(holder.Transform, "Box");
        ScreenComposer.Place(box, new Vector2(0f, 0.15f), new Vector2(1f, 1f));
        view._closedBoxImage = ButtonIcons.Icon(box.Transform, "Closed", string.Empty, Vector2.Zero, Vector2.One);
        // Both pictures fill the same rectangle, so the opened box grows in exactly where the
        // closed one stands.
        view._openedBoxImage = ButtonIcons.Icon(box.Transform, "Opened", string.Empty, Vector2.Zero, Vector2.One);
        // Opening: the closed box fades as the open one grows in, and the sound plays as it bursts.
        var (on, off) = OnOffController.Scale(OpenSeconds, 0f);
        // The event falls at 0.6 * 0.5 = 0.3 seconds, halfway through the opening. It is added
        // before the pair goes to the animator, and its delegate sits on the same object as that
        // animator.
        on.WithEvent(OpenSeconds * 0.5f, AnimationEventDelegate.DefaultEventName);
        view._openBoxAnimator = AnimatorOnOff.Compose(view._openedBoxImage.SceneObject, (on, off));
        view._popRewardAnimationEvent = view._openedBoxImage.SceneObject.AddComponent<AnimationEventDelegate>();
        var amount = ScreenComposer.Empty(holder.Transform, "Amount");
        // The amount reaches up to 0.2 while the box starts at 0.15, so the count overlaps the
        // box's lower edge slightly.
        ScreenComposer.Place(amount, new Vector2(0.25f, 0f), new Vector2(0.75f, 0.2f));
        view._amountText = ScreenComposer.Text(amount.Transform, "Text", 30, TextAnchor.MiddleCenter);
        view._amountText.Color = Color.White;
        ScreenComposer.Place(view._amountText.SceneObject, Vector2.Zero, Vector2.One);
        view._amountTextContainer = amount;
        // Starts hidden; only tiers picked by SetupBoxes are meant to appear.
        holder.SetActive(false);
        return view;
    }
}
