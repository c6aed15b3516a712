using Engine.Core;
using Engine.Skeletal;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>Draws a star chest with its own skeleton and plays its closed, full, opening and open loops.</summary>
public sealed class UIStarChestSpine : Component
{
    public const string OPEN_ANIMATION_NAME = "chest_open";
    public const string OPEN_LOOP_ANIMATION_NAME = "chest_idle_open_loop";
    public const string CLOSE_LOOP_ANIMATION_NAME = "chest_idle_closed_loop";
    public const string CLOSE_FULL_LOOP_ANIMATION_NAME = "chest_idle_closed_full_loop";
    public const string CHEST_SKIN_NAME = SkeletonData.BaseSkin;

    public SkeletonGraphic? spine;

    public List<SpineMap> spineMap = new();

    private StarRewardSystem? _starRewardSystem;

    private BookKeepingSolitaireData? _bookKeepingSolitaireData;

    /// <summary>The shown chest's place in the map plus one; 0 before any chest is shown.</summary>
    public int ChestAnimationID { get; private set; }

    public void Setup()
    {
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        _bookKeepingSolitaireData = DIResolver.GetObject<BookKeepingSolitaireData>();
    }

    /// <summary>The chest claimed in this level, or else the current chest of the cycle.</summary>
    public void ShowChest()
    {
        if (_bookKeepingSolitaireData is { canClaimStarChest: true } bookKeeping)
        {
            ShowChest(bookKeeping.cachedStarChestID);
            return;
        }

        ShowNextChestReward();
    }

    public void ShowChest(string? chestID)
    {
        var index = spineMap.FindIndex(entry => string.Equals(entry.starChestID, chestID, StringComparison.Ordinal));
        if (index < 0 || spine is null)
        {
            return;
        }

        ChestAnimationID = index + 1;
        spine.SkeletonData = spineMap[index].spineAsset;
        spine.InitialSkinName = CHEST_SKIN_NAME;
        spine.Initialize(true);
        FitToRect(spine);
    }

    /// <summary>
    /// Scales the chest so all it draws in its loops and its opening (the lifted lid included) fits its rectangle; the
    /// chest stays put as it opens.
    /// </summary>
    private static void FitToRect(SkeletonGraphic graphic)
    {
        if (graphic.GetComponent<RectTransform>() is not { Size: { X: > 0f, Y: > 0f } room }
            || graphic.DrawnBounds(OPEN_ANIMATION_NAME, OPEN_LOOP_ANIMATION_NAME, CLOSE_LOOP_ANIMATION_NAME, CLOSE_FULL_LOOP_ANIMATION_NAME) is not { Width: > 0f, Height: > 0f } drawn)
        {
            return;
        }

        graphic.UnitScale *= MathF.Min(room.X / drawn.Width, room.Y / drawn.Height);
    }

    /// <summary>The chest the stars now fill: the current one of the cycle.</summary>
    public void ShowNextChestReward() => ShowChest(_starRewardSystem?.GetCurrentChestRewardData()?.StarChestID);

    /// <summary>The chest claimed in this level.</summary>
    public void ShowClaimableChestReward() => ShowChest(_bookKeepingSolitaireData?.cachedStarChestID);

    public void PlayCloseLoopAnimation(bool isStarFull)
    {
        if (spine is null)
        {
            return;
        }

        spine.Freeze = false;
        spine.PlayAnimation(isStarFull ? CLOSE_FULL_LOOP_ANIMATION_NAME : CLOSE_LOOP_ANIMATION_NAME, null, true);
    }

    /// <summary>Plays the opening once, then loops the open chest; completes on the frame after the opening ends.</summary>
    public async Task PlayChestOpenAnimation()
    {
        if (spine is null)
        {
            return;
        }

        spine.Freeze = false;
        var opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        spine.PlayAnimation(OPEN_ANIMATION_NAME, () =>
        {
            spine.PlayAnimation(OPEN_LOOP_ANIMATION_NAME, null, true);
            opened.TrySetResult();
        }, false);
        await opened.Task;
        await FrameTask.NextFrame();
    }
}
