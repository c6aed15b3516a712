/*
 * Gives a test object an animator whose on and off fades are built for the given duration, with
 * extra parameters passed to the controller, and reads back the current state's name.
 */
using Engine.Animation;
using Engine.Core;

namespace Mewbrew.Tests.Fixtures;

/// <summary>Animators with the shared "UI-On"/"UI-Off" controller, fading over a given time.</summary>
public static class OnOffAnimators
{
    public static Animator Add(SceneObject owner, float duration = 0.5f, params AnimatorParameter[] extraParameters)
    {
        var animator = owner.AddComponent<Animator>();
        var (on, off) = OnOffController.Fade(duration);
        animator.Controller = OnOffController.Create(on, off, extraParameters);
        return animator;
    }

    public static string StateOf(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).Name;
}
