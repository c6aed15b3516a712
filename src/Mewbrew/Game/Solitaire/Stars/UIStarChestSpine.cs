using Engine.Core;
using Engine.Skeletal;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>The star chest's picture: the claimed or next chest of the cycle, its closed loops and its opening.</summary>
public sealed class UIStarChestSpine : Component
{
    public const string OPEN_ANIMATION_NAME = "chest_open";
    public const string OPEN_LOOP_ANIMATION_NAME = "chest_idle_open_loop";
    public const string CLOSE_LOOP_ANIMATION_NAME = "chest_idle_closed_loop";
    public const string CLOSE_FULL_LOOP_ANIMATION_NAME = "chest_idle_closed_full_loop";
    public const string CHEST_SKIN_NAME = "base";

    public SkeletonGraphic? spine;
    public List<SpineMap> spineMap = new();

    private StarRewardSystem? _starRewardSystem;
    private BookKeepingSolitaireData _bookKeepingSolitaireData = new();

    public int ChestAnimationID { get; private set; }

    public void Setup()
    {
        _starRewardSystem ??= DIResolver.GetObject<StarRewardSystem>(true);
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>() ?? _bookKeepingSolitaireData;
    }

    public void ShowChest()
    {
        if (_bookKeepingSolitaireData.canClaimStarChest)
        {
            ShowChest(_bookKeepingSolitaireData.cachedStarChestID);
            return;
        }

        ShowChest(_starRewardSystem?.GetCurrentChestRewardData()?.StarChestID);
    }

    public void ShowChest(string? chestID)
    {
        var index = spineMap.FindIndex(entry => string.Equals(entry.starChestID, chestID, StringComparison.Ordinal));
        if (index < 0 || !spine.IsAlive())
        {
            return;
        }

        ChestAnimationID = index + 1;
        spine.SkeletonData = spineMap[index].spineAsset;
        spine.InitialSkinName = CHEST_SKIN_NAME;
        spine.Initialize(true);
    }

    public void PlayCloseLoopAnimation(bool isStarFull)
    {
        if (!spine.IsAlive())
        {
            return;
        }

        spine.Freeze = false;
        spine.PlayAnimation(isStarFull ? CLOSE_FULL_LOOP_ANIMATION_NAME : CLOSE_LOOP_ANIMATION_NAME, null, true);
    }

    /// <summary>Plays the opening once, then loops the open chest; finishes on the frame after the opening ends (at once without one).</summary>
    public async Task PlayChestOpenAnimation()
    {
        // A skeleton without the opening would never report its end and hold the chest screen forever.
        if (!spine.IsAlive() || spine.AnimationState is null || spine.SkeletonData?.FindAnimation(OPEN_ANIMATION_NAME) is null)
        {
            return;
        }

        spine.Freeze = false;
        var opened = new TaskCompletionSource();
        spine.PlayAnimation(OPEN_ANIMATION_NAME, () =>
        {
            spine.PlayAnimation(OPEN_LOOP_ANIMATION_NAME, null, true);
            opened.TrySetResult();
        }, false);
        await opened.Task;
        await FrameTask.NextFrame();
    }

    [Serializable]
    public sealed class SpineMap
    {
        public string? starChestID;
        public SkeletonData? spineAsset;
    }
}
