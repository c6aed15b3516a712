using System.Numerics;
using Engine.Core;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>A stand-alone animator that turns a figure's animation to face front or back and mirrors it left or right.</summary>
public sealed class CharacterSpineAnimator : Component
{
    public const string FRONT_ANIM = "front_";
    public const string BACK_ANIM = "back_";
    public const string DefaultAnimation = "front_idle_loop";

    private static readonly HashSet<string> Directional = new(StringComparer.Ordinal)
    {
        "action_eat_loop", "front_caressed_loop", "action_stretch", "idle_loop", "sit", "walk_loop",
    };

    public Transform? rootView;
    public WorldSkeleton? skeletonAnimation;
    public Action? onAnimationComplete;

    private string _activeAnimation = string.Empty;
    private bool _autoResolveDirection;
    private Vector2 _internalDirection = new(-1f, -1f);

    public string ActiveAnimation => _activeAnimation;

    public void PlayAnimation(string animationName, bool autoResolveAnimationDirectionName, Action? onAnimationComplete)
    {
        this.onAnimationComplete = onAnimationComplete;
        _activeAnimation = animationName;
        _autoResolveDirection = autoResolveAnimationDirectionName;
        _InternalPlayAnimation();
    }

    /// <summary>A directional name gets "front_" while the figure heads down the screen (y ≤ 0), else "back_".</summary>
    public string ResolveAnimationDirection(string animationName, bool autoResolve) =>
        autoResolve && Directional.Contains(animationName)
            ? (_internalDirection.Y <= 0f ? FRONT_ANIM : BACK_ANIM) + animationName
            : animationName;

    protected override void Update()
    {
        if (_activeAnimation.Length == 0 && Current != DefaultAnimation)
        {
            skeletonAnimation.PlayAnimation(DefaultAnimation, null, true, 1f, 0);
        }

        if (rootView is not null)
        {
            rootView.LocalScale = _internalDirection.X < 0f ? Vector3.One : new Vector3(-1f, 1f, 1f);
        }

        // Played again only when the facing changed its name: a restart every frame would never let a loop end.
        if (_activeAnimation.Length > 0 && Current != ResolveAnimationDirection(_activeAnimation, _autoResolveDirection))
        {
            _InternalPlayAnimation();
        }
    }

    private string? Current => skeletonAnimation?.AnimationState?.GetCurrent(0)?.AnimationName;

    private void _InternalPlayAnimation() =>
        skeletonAnimation.PlayAnimation(ResolveAnimationDirection(_activeAnimation, _autoResolveDirection), onAnimationComplete, true, 1f, 0);
}
