/*
 * Lights the win screen's stars and then sends the new ones into the star chest. Init builds the
 * factory for flying stars, and Activate resets the display and shows the chest if the level
 * offers one. ShowNewStarAnimation and AnimateStarChestCollection both walk the indexes from the
 * old star count up to the new one, so a star flies from the slot where it lit. The _settled flag
 * links the flights to SetStarChestToUpdatedValues: once the totals have jumped, stars landing
 * later add nothing.
 */
using Engine.Core;
using Engine.Tasks;
using Mewbrew.Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The win screen's stars: the stars held before this win light at once and the new ones one by one, then each new star
/// flies from its place in the display into the star chest, whose progress rises as it lands.
/// </summary>
public sealed class UISolitaireWinStar : Component
{
    public UIStarWin? uiStarWin;
    public SceneObject? StarChest;
    public UIStarChestReward? starChestReward;
    public UIStarChestSpine? starChestSpine;
    public SceneObject? starToChestPrefab;
    public GameObjectAnimation? starToChestAnimation;
    public SceneObject? targetPositionObject;
    public float starToChestFinishDelayInSeconds = 0.6f;
    public float starFollowPathAnimationDelayInSeconds = 0.5f;
    public float starToChestFinishedAnimationDelay = 1.5f;
    public Transform?[] starPositions = [];
    public UIGameObjectToggleState[] starObjects = [];
    public float initialDelayNewStarAnimationInSeconds = 0.5f;
    public AnimatorOnOff?[] newStarAnimators = [];
    public float delayPerNewStarInSeconds = 0.3f;

    private StarRewardSystem? _starRewardSystem;
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();
    private BookKeepingUIData _bookKeepingUIData = new();
    private IFactory<Engine.UI.RectTransform>? _starToChestPrefabFactory;
    private bool _settled;

    public void Init()
    {
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>() ?? _bookKeepingUIData;
        // Stays null without a prefab, in which case FlyStar returns at once and the chest's
        // progress still rises.
        _starToChestPrefabFactory = starToChestPrefab is null ? null : new TemplateFactory<Engine.UI.RectTransform>(starToChestPrefab);
        uiStarWin?.Initialize();
        starChestSpine?.Setup();
    }

    public void Activate()
    {
        // Cleared for each showing, or stars from this win would be ignored after an earlier one
        // was settled.
        _settled = false;
        // Hidden first because ShowStarChest only turns the chest on and leaves it as it is when
        // no reward is available.
        StarChest?.SetActive(false);
        starChestReward?.Setup();
        uiStarWin?.Activate();
        ShowStarChest();
    }

    public void ShowStarChest()
    {
        if (!IsChestRewardAvailable)
        {
            return;
        }

        StarChest?.SetActive(true);
        starChestSpine?.ShowChest();
        starChestSpine?.PlayCloseLoopAnimation(_bookKeepingSolitaireData.canClaimStarChest);
    }

    public bool IsChestRewardAvailable => _starRewardSystem?.IsChestRewardFeatureAvailableForLevel(_bookKeepingSolitaireData.OriginLevelNumber) ?? false;

    public bool IsCollectNewStar => _bookKeepingSolitaireData.oldStarCount.Value < _bookKeepingSolitaireData.starCount.Value;

    public async Task ShowNewStarAnimation()
    {
        var stars = _bookKeepingSolitaireData.starCount.Value;
        var old = _bookKeepingSolitaireData.oldStarCount.Value;
        // The smaller count wins: with 3 stars held before and 1 now, a single star lights and the
        // loop for new stars does not run.
        var held = Math.Min(stars, old);
        for (var i = 0; i < starObjects.Length; i++)
        {
            starObjects[i].SetToggleActivated(i < held);
        }

        for (var i = 0; i < newStarAnimators.Length; i++)
        {
            // Instant mode makes stars already held appear, and the others vanish, without playing
            // their animation.
            newStarAnimators[i]?.SetIsInstant(true);
            newStarAnimators[i]?.ForceAnimate(i < held);
        }

        await WinWait.Seconds(initialDelayNewStarAnimationInSeconds);
        // Star indexes start at zero, so going from 1 star to 3 animates slots 1 and 2.
        for (var i = old; i < stars; i++)
        {
            At(starObjects, i)?.SetToggleActivated(true);
            var animator = At(newStarAnimators, i);
            animator?.SetIsInstant(false);
            animator?.ForceAnimate(true);
            SolitaireSceneSignals.OnGetNewStarOnUIWin.Fire();
            await WinWait.Seconds(delayPerNewStarInSeconds);
        }
    }

    public async Task AnimateStarChestCollection(CancellationToken token)
    {
        // This exit leaves solitaireUI_isWinUICloseAble untouched, so a caller cannot count on it
        // being set when no star flies.
        if (token.IsCancellationRequested || !IsChestRewardAvailable || !IsCollectNewStar)
        {
            return;
        }

        for (var i = _bookKeepingSolitaireData.oldStarCount.Value; i < _bookKeepingSolitaireData.starCount.Value; i++)
        {
            await WinWait.Seconds(starFollowPathAnimationDelayInSeconds);
            if (token.IsCancellationRequested)
            {
                // Breaks rather than returns, so a cancelled collection still reaches the closing
                // delay and marks the screen closeable.
                break;
            }

            var spawn = At(starPositions, i) is { } place && place.SceneObject.IsAlive() ? place.Position : System.Numerics.Vector3.Zero;
            await FlyStar(spawn);
            // Not awaited, so the next star's delay overlaps this landing. With the default times
            // a star counts 0.6 s after its launch, while the next one sets off after about 0.5 s.
            AnimateAddStarOnStarRewardChest().Forget();
        }

        // At its default of 1.5 s this outlasts the 0.6 s landing delay of the last star, so its
        // progress shows before the screen can close.
        await WinWait.Seconds(starToChestFinishedAnimationDelay);
        _bookKeepingUIData.solitaireUI_isWinUICloseAble = true;
    }

    /// <summary>A star landing in the chest raises the chest's progress and the top star total together.</summary>
    public async Task AnimateAddStarOnStarRewardChest()
    {
        await WinWait.Seconds(starToChestFinishDelayInSeconds);
        // Checked after the wait, because the totals may have been settled during it; adding then
        // would count the star twice.
        if (_settled)
        {
            return;
        }

        starChestReward?.AddStar();
        uiStarWin?.AddStar();
    }

    /// <summary>The chest's progress and the top star total both jump to the unspent stars as they are now.</summary>
    public void SetStarChestToUpdatedValues()
    {
        _settled = true;
        starChestReward?.SetToUpdatedStarCount();
        uiStarWin?.SetToUpdatedStarCount();
    }

    public void Deactivate() => uiStarWin?.Deactivate();

    public void Dispose() => uiStarWin?.Dispose();

    private async Task FlyStar(System.Numerics.Vector3 spawn)
    {
        if (_starToChestPrefabFactory is null)
        {
            return;
        }

        var star = (await _starToChestPrefabFactory.Create()).Transform;
        star.SetParent(Transform, true);
        star.Position = spawn;
        // The template may be an inactive child of the screen; its copies fly visible.
        star.SceneObject.SetActive(true);
        // Without a target the star is animated towards its own starting point.
        var target = targetPositionObject?.Transform.Position ?? spawn;
        if (starToChestAnimation is null)
        {
            // No animation means no completion callback to remove the copy, so it is destroyed
            // here.
            EngineObject.Destroy(star.SceneObject);
            return;
        }

        // The flight is started but not awaited, so FlyStar returns at launch; the callback
        // destroys the copy when the animation ends.
        starToChestAnimation.ProcessTween(star.SceneObject, target, () => EngineObject.Destroy(star.SceneObject), TweenProcessType.NEW_SEQUENCE, 0f).Play();
    }

    /// <summary>
    /// Star counts may exceed the arrays set up in the scene, so an index out of range gives null
    /// and the callers skip that slot.
    /// </summary>
    private static T? At<T>(T?[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;
}
