using Engine.Skeletal;

namespace Mewbrew.Solitaire;

/// <summary>The cake-box card; it plays its idle animation when made and when it comes back.</summary>
public sealed class CardViewCakeBox : CardViewBase
{
    public WorldSkeleton? SpineAnimation;
    public string IdleAnimationName = "idle";

    protected override void OnInitialized() => PlayIdle();

    protected override void OnReInitialized() => PlayIdle();

    private void PlayIdle() => SpineAnimation.PlayAnimation(IdleAnimationName, null, false, 1f, 0);
}
