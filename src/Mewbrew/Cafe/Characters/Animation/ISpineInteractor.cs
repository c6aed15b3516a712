/*
 * A contract that lets scripted steps drive a figure's body clips, emotes, facing and iso box
 * without knowing its class. The iso object, skeleton, particle container and both ids may be
 * null, so callers check them before use.
 */
using Engine.Core;
using Engine.Isometric;
using Engine.Skeletal;

namespace Mewbrew;

/// <summary>What every scripted step may ask of a figure.</summary>
public interface ISpineInteractor
{
    IsoObject? IsoObject { get; }

    SceneObject GetParentGO();

    WorldSkeleton? GetSkeleton();

    void UpdateOrientation(HorizontalSpineOrientation orientation);

    void LockSpineAnimation(bool isLocked);

    /// <summary>
    /// Calls made through this interface take speed 1 and track 0 when they name neither;
    /// StopSpineAnimation has no such default.
    /// </summary>
    void ForcePlaySpineAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation, float speed = 1f, int trackIndex = 0);

    void PlayEmoteAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation);

    void StopEmoteAnimation();

    void PlaySpineAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation, float speed = 1f, int trackIndex = 0);

    void StopSpineAnimation(int trackIndex);

    string? GetID();

    string? GetReferenceID();

    void EnableIsoAutoFit();

    void DisableIsoAutoFit();

    Transform? GetParticleContainer();

    void SetWalkStatus(bool isWalking);
}
