/*
 * Steps through the redeemable rewards held in BookKeepingUIData, showing one at a time on a
 * UIAlbumGrandPrizeRevealView. OnUISceneInit resolves the services; OnActivated then filters the
 * rewards, resets the state and starts the first reveal, and each UI_ALBUM_CONTINUE_REVEAL action
 * calls RevealPrize again. The button advances nothing itself, it only publishes a player action.
 * _currentRevealIndex and _isRevealingItem together decide whether a call finishes the running
 * reveal, starts the next one or does nothing.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The grand prize's skins and decorations revealed one by one before it is claimed; a tap finishes a running reveal
/// (unless it is in its unskippable stretch) or goes on to the next, and once all are shown it reports so.
/// </summary>
public sealed class UIAlbumGrandPrizeReveal : UISceneBase
{
    public const string RevealViewNotFoundError = "Reveal view not found.";
    public const string ContinueButtonName = "Album Grand Prize Reveal Continue";

    public UIAlbumGrandPrizeRevealView? _revealView;
    public Button? _continueRevealButton;

    private BookKeepingUIData? _bookKeepingUIData;
    private RewardsManager? _rewardsManager;
    private readonly CompositeDisposable _disposables = new();
    /// <summary>
    /// Index of the next reward to start, so the one running or last shown sits at this index minus
    /// one.
    /// </summary>
    private int _currentRevealIndex;
    private bool _isRevealingItem;
    private List<IPlayerTransactionData> _validRewards = new();

    /// <summary>The prize's items this screen reveals, in order.</summary>
    public IReadOnlyList<IPlayerTransactionData> ValidRewards => _validRewards;

    protected override Task OnUISceneInit()
    {
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _rewardsManager = DIResolver.GetObject<RewardsManager>();
        _revealView?.Init();
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Depends on OnUISceneInit having resolved both services: without either of them the list
        // comes out empty and nothing is revealed.
        _validRewards = (_bookKeepingUIData?.UIGenericRewardCollection_rewards ?? [])
            .Where(reward => (_rewardsManager?.GetRedeemableRewardType(reward) ?? RedeemableRewardType.None) != RedeemableRewardType.None).ToList();
        _currentRevealIndex = 0;
        _isRevealingItem = false;
        if (_continueRevealButton is not null)
        {
            _disposables.Add(_continueRevealButton.OnClick.SetupListener(OnContinueRevealButton));
        }

        // Hidden first so that an empty reward list leaves no view on screen; the view's
        // RevealItem turns it on again.
        _revealView?.SceneObject.SetActive(false);
        RevealPrize();
    }

    protected override void OnDeactivated()
    {
        _revealView?.SceneObject.SetActive(false);
        // Clear drops the click listener but leaves the container usable, so the next OnActivated
        // can add a new one.
        _disposables.Clear();
        base.OnDeactivated();
    }

    public override async Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_ALBUM_CONTINUE_REVEAL)
        {
            RevealPrize();
        }

        await base.ListenToUIAction(action, payload);
    }

    private void RevealPrize()
    {
        if (_isRevealingItem)
        {
            // The index has already moved past the running reward, hence the minus one. In the
            // unskippable stretch the call is ignored and the animation plays on.
            if (_revealView?.IsAnimationUnskippable() != true && _currentRevealIndex - 1 >= 0)
            {
                RevealItem(_validRewards[_currentRevealIndex - 1], instant: true).Forget();
            }

            return;
        }

        if (_currentRevealIndex < _validRewards.Count)
        {
            // RevealItem runs up to its first wait before returning, so _isRevealingItem is set
            // before the index moves. With two rewards the index goes 0, 1, 2, after which further
            // calls start nothing.
            RevealItem(_validRewards[_currentRevealIndex], instant: false).Forget();
            _currentRevealIndex++;
        }
    }

    private async Task RevealItem(IPlayerTransactionData reward, bool instant)
    {
        // Returning before the flag is set keeps a missing view from blocking the screen: the
        // index still advances and the end can still be reported.
        if (_revealView is not { } view)
        {
            Log.Error(RevealViewNotFoundError);
            return;
        }

        _isRevealingItem = true;
        view.HideAllView();
        // An instant reveal reaches no wait in the view, so the flag is cleared again before
        // RevealPrize returns and the next call moves on.
        await view.RevealItem(reward, _rewardsManager?.GetRedeemableRewardType(reward) ?? RedeemableRewardType.None, instant);
        _isRevealingItem = false;
    }

    /// <summary>
    /// The published flag is true only when the last reward has been started and has finished; with
    /// no rewards it is true from the first tap.
    /// </summary>
    private void OnContinueRevealButton() =>
        PopupButtons.Publish(PlayerAction.TAP_ALBUM_COLLECTION_CONTINUE_REVEAL_BUTTON, !_isRevealingItem && _currentRevealIndex >= _validRewards.Count);

    /// <summary>A dimmed screen that takes a tap anywhere, the album-complete title and one reveal view with its glow.</summary>
    public static void Compose(SceneObject root)
    {
        ScreenComposer.Place(root, Vector2.Zero, Vector2.One);
        var screen = root.AddComponent<UIAlbumGrandPrizeReveal>();
        screen.uiViewRoot.Add(root);
        var backdrop = ScreenComposer.Box(root.Transform, ContinueButtonName, new Color(0.1f, 0.06f, 0.04f, 0.85f));
        ScreenComposer.Place(backdrop, Vector2.Zero, Vector2.One);
        screen._continueRevealButton = backdrop.AddSoundingButton();
        screen._continueRevealButton.TargetGraphic = backdrop.GetComponent<Image>();
        var title = ScreenComposer.Text(root.Transform, "Title", 40, TextAnchor.MiddleCenter);
        title.Color = Color.White;
        title.SceneObject.AddComponent<Engine.Localization.LocalizedText>().Term = AlbumScreenTemplates.GrandPrizeTitleTerm;
        ScreenComposer.Place(title.SceneObject, new Vector2(0.1f, 0.86f), new Vector2(0.9f, 0.96f));
        var holder = ScreenComposer.Empty(root.Transform, "Album Grand Prize Reveal View");
        ScreenComposer.Place(holder, new Vector2(0.2f, 0.28f), new Vector2(0.8f, 0.78f));
        var view = holder.AddComponent<UIAlbumGrandPrizeRevealView>();
        view._skinRewardContainer = AlbumScreenTemplates.SkinPanel(holder.Transform);
        view._decorRewardContainer = AlbumScreenTemplates.DecorPanel(holder.Transform);
        // The animator sits on the holder, above both panels, so one scale animation serves skins
        // and decorations alike.
        view._animatorOnOff = AnimatorOnOff.Compose(holder, OnOffController.Scale(0.4f, 0.3f));
        screen._revealView = view;
        holder.SetActive(false);
    }
}
