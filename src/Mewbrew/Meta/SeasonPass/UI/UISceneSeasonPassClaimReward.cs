/*
 * Lays the claimed season pass rewards out side by side and asks for the window to close on
 * collect. OnActivated wires the button and starts ShowRewards, which rebuilds the row and runs
 * the pop-in animations together. ClaimReward may come at any moment of that: it waits on
 * _isRewardSpawnCompleted, which the show lowers at its start and raises at its end. Nothing is
 * granted here; the rewards are read from the UI book-keeping and only displayed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The rewards the season pass has just claimed (merged per kind), each popping in at once; collect closes the window
/// once they all show. A tap while they pop in is remembered and closes once; further taps are ignored.
/// </summary>
public sealed class UISceneSeasonPassClaimReward : UISceneBase
{
    public const string ScreenName = "UISceneSeasonPassClaimReward";
    public const string ElementNameFormat = "Season Pass Claimed Reward {0}";
    public const float ShowSeconds = 0.3f;

    public Transform? RewardHolder;
    public Button? CollectRewardButton;

    private readonly List<SceneObject> _elements = new();
    private bool _isRewardSpawnCompleted;
    private bool _isClaimingReward;

    public IReadOnlyList<SceneObject> Elements => _elements;

    /// <summary>The latest show, for callers that wait on it.</summary>
    public Task? CurrentShow { get; private set; }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (CollectRewardButton is not null)
        {
            uiDisposables.Add(CollectRewardButton.OnClick.SetupListener(() => ClaimReward().Forget()));
        }

        CurrentShow = ShowRewards();
    }

    public async Task ShowRewards()
    {
        // Lowered before the old row goes, so a tap during a rebuild waits for the new row.
        _isRewardSpawnCompleted = false;
        foreach (var element in _elements)
        {
            EngineObject.Destroy(element);
        }

        _elements.Clear();
        var claimed = DIResolver.GetObject<BookKeepingUIData>()?.SeasonPass_ClaimedRewards;
        // Silent: the combiner holds no state, so a fresh one serves where no scene binds it.
        var rewards = (DIResolver.GetObject<UIGenericRewardCollectionCombiner>(silent: true) ?? new UIGenericRewardCollectionCombiner()).CombineRewards(claimed);
        var shows = new List<Task>();
        try
        {
            // Without a holder no element is built, and awaiting the empty list finishes at once,
            // so collect still works.
            for (var i = 0; i < rewards.Count && RewardHolder is not null; i++)
            {
                var element = Element(rewards[i], i, rewards.Count);
                _elements.Add(element);
                shows.Add(AnimateShow(element));
            }

            await Task.WhenAll(shows);
        }
        finally
        {
            // Raised even when building or animating throws; otherwise ClaimReward would wait
            // forever and the button could not close the window.
            _isRewardSpawnCompleted = true;
        }
    }

    private SceneObject Element(IPlayerTransactionData reward, int index, int count)
    {
        // A column is at most a third of the holder, so one or two rewards are not stretched, and
        // the row is centred. Two rewards: width 1/3, left edges 0.167 and 0.5. Five: width 0.2,
        // left edges 0 to 0.8.
        var width = 1f / Math.Max(3, count);
        var left = 0.5f - (count * width / 2f) + (index * width);
        var element = ScreenComposer.Box(RewardHolder!, string.Format(CultureInfo.InvariantCulture, ElementNameFormat, index), SeasonPassScreenTemplates.FreeCellColor);
        ScreenComposer.Place(element, new Vector2(left + 0.01f, 0f), new Vector2(left + width - 0.01f, 1f));
        ButtonIcons.Icon(element.Transform, "Reward Icon", SeasonPassScreenTemplates.RewardIcon(reward), new Vector2(0.1f, 0.35f), new Vector2(0.9f, 0.95f));
        var amount = ScreenComposer.Text(element.Transform, "Reward Amount", 24, TextAnchor.MiddleCenter);
        amount.Text = MewbrewNumberFormat.ConvertToFormattedCurrency((long)reward.DataNumValue);
        ScreenComposer.Place(amount.SceneObject, new Vector2(0f, 0.02f), new Vector2(1f, 0.33f));
        return element;
    }

    private static async Task AnimateShow(SceneObject element)
    {
        var transform = element.Transform;
        transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        try
        {
            await Tween.To(() => transform.LocalScale, value => transform.LocalScale = value, Vector3.One, ShowSeconds).PlayAsync();
        }
        catch (OperationCanceledException)
        {
            // A cancelled tween leaves the reward at full size and does not fail the wait for the
            // others.
            transform.LocalScale = Vector3.One;
        }
    }

    public async Task ClaimReward()
    {
        if (_isClaimingReward)
        {
            return;
        }

        _isClaimingReward = true;
        try
        {
            await FrameTask.WaitUntil(() => _isRewardSpawnCompleted);
            AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);
        }
        finally
        {
            // Released after the close is published or the wait throws, so a later show accepts
            // taps again.
            _isClaimingReward = false;
        }
    }
}
