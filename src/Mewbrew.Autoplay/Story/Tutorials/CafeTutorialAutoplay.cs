using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>What a scripted player reads of a running café tutorial: the step on show and the screen point its hand points at.</summary>
public static class CafeTutorialAutoplay
{
    /// <summary>The id of the café tutorial's current step; none while no café tutorial runs.</summary>
    public static string? CurrentStepId() =>
        DIResolver.GetObject<BookKeepingTutorialData>() is { IsOnTutorial: true, CurrentTutorialData: UITutorialRuntimeData, currentTutorialStep: { } step } ? step.Id : null;

    /// <summary>The screen point under the hand of the shown step, once every object of the step is shown and its target is on show.</summary>
    public static Vector2? HandPoint()
    {
        var overlay = EngineObject.FindObjectsOfType<UITutorialBase>().FirstOrDefault(TutorialAutoplay.IsStepShown);
        if (overlay?.CurrentHole is not { } hole || !hole.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var hand = overlay.GetComponentsInChildren<TutorialHoleFollower>(false).FirstOrDefault();
        if (hand?.GetComponent<Image>() is not { Enabled: true })
        {
            return null;
        }

        var corners = hole.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>The texts on show that the shown step's line box lies over (its own line aside), in the order found.</summary>
    public static List<string> TextsUnderLineBox()
    {
        var overlay = EngineObject.FindObjectsOfType<UITutorialBase>().FirstOrDefault(TutorialAutoplay.IsStepShown);
        var box = overlay?.GetComponentsInChildren<DialogueTutorialObject>(false).FirstOrDefault();
        if (overlay is null || box?.GetComponent<Image>() is not { Enabled: true } image)
        {
            return [];
        }

        var area = image.Bounds;
        return EngineObject.FindObjectsOfType<UIText>()
            .Where(text => text.Enabled && !string.IsNullOrWhiteSpace(text.Text) && !text.Transform.IsChildOf(overlay.Transform)
                && Overlap(text.Bounds, area))
            .Select(text => text.Text)
            .ToList();
    }

    private static bool Overlap(Bounds a, Bounds b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
