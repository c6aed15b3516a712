/*
 * Steps through an array of images by index, hiding the previous one and showing the next, until
 * ResetStage returns to the first.
 */
using Engine.Core;
using Engine.Logging;

namespace Mewbrew;

/// <summary>A drag image shown in stages, one image per stage; reaching the last stage raises its event once.</summary>
public sealed class UIDraggablePlayerPetInteractionImage : Component
{
    public const string CycleEndLog = "UI Draggable Image";

    public SceneObject?[] images = [];

    public int stage;

    public event Action? OnImageCycleEnd;

    public void IncrementStage()
    {
        if (images.Length == 0)
        {
            return;
        }

        stage++;
        // Further calls overshoot this index and are pulled back below, so the event is not raised
        // again until a reset. Handlers run before the images switch.
        if (stage == images.Length - 1)
        {
            Log.Info(CycleEndLog);
            OnImageCycleEnd?.Invoke();
        }

        if (stage >= images.Length)
        {
            stage = images.Length - 1;
        }

        // Hiding comes before showing: with one image both indexes are 0, and it must end up
        // shown.
        images[Math.Max(stage - 1, 0)]?.SetActive(false);
        images[stage]?.SetActive(true);
    }

    public void ResetStage()
    {
        stage = 0;
        foreach (var image in images)
        {
            image?.SetActive(false);
        }

        if (images.Length > 0)
        {
            images[0]?.SetActive(true);
        }
    }
}
