/*
 * Plays animations on a figure's body and emote skeletons and tracks what was asked for, so that
 * plays can be skipped, waited on or restarted. PlaySpineAnimation applies the lock and passes on
 * to ForcePlaySpineAnimation, which records the request per track and notes single plays on track
 * 0 in _busyTypes. ChangeSpine replays from those records after rebuilding the skeleton.
 * Separately, AttachInteractionIsoObject starts a per-frame depth update that runs until
 * StopInteract, which disabling the component also calls, or until destruction.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Skeletal;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The animated body of every café figure: its body and emote skeletons, the animation last asked for per track, the skin
/// swap that keeps pose and facing, the lock that keeps scripted walks going, the busy state steps wait on, and sitting at a
/// decoration's spot.
/// </summary>
public abstract class MovingEntityBase : Component, IHideAbleEntity
{
    /// <summary>
    /// The body track that the animation lock guards and whose single plays count as busy.
    /// </summary>
    public const int LOCKABLE_SPINE_ANIMATION_TRACK = 0;
    public const string SKELETON_SEPARATOR = "skeleton_separator";
    public const int SKELETON_INDEX_SET_FORWARD = 1;
    public const float ATTACH_TO_DECOR_OFFSET = 0.001f;
    public const float SKELETON_SEPARATOR_Z = -0.1f;
    public const string EmoteSkinName = "new_emote";

    public WorldSkeleton? SpineAnimation;
    public WorldSkeleton? EmoteAnimation;
    public SceneObject? BoneFollowerHead;
    public SortingGroup? BaseSortingGroup;
    public SceneObject[] toggleAbleObjects = [];
    public bool isAnimationLocked;

    /// <summary>
    /// A null value marks a track whose play finished, was stopped or was asked for without a
    /// usable name; a missing key means nothing was ever requested there. ChangeSpine relies on the
    /// difference: it tries the snapshot for a null value and passes over a missing key.
    /// </summary>
    private readonly Dictionary<int, PlayAnimationInfo?> _lastPlayedAnimationDict = new();
    /// <summary>
    /// A list, not a set: the same reason can be held twice, and Remove takes out one entry at a
    /// time.
    /// </summary>
    private readonly List<EntityBusyType> _busyTypes = new();

    // Filled on every update while the figure stands at a decoration; kept so that makes no garbage.
    private readonly List<Renderer> _decorationRenderers = new();
    private string _lastPlayedEmoteAnimationName = string.Empty;
    private DecorationInteractionMarkerPosition? _interactionMarker;
    private DisposableCollection _interactDisposable = new();

    public bool IsBusy => _busyTypes.Count > 0;

    public string LastPlayedEmoteAnimationName => _lastPlayedEmoteAnimationName;

    /// <summary>The record of a track: none when nothing is recorded there.</summary>
    public PlayAnimationInfo? GetLastPlayedAnimation(int trackIndex) => _lastPlayedAnimationDict.GetValueOrDefault(trackIndex);

    /// <summary>
    /// Data and skin are set before Rebuild so that the rebuilt skeleton uses them; a null skin
    /// name falls back to the base skin.
    /// </summary>
    public void InitSpine(SkeletonData skeletonData, string? skinName)
    {
        if (SpineAnimation is null)
        {
            return;
        }

        SpineAnimation.SkeletonData = skeletonData;
        SpineAnimation.InitialSkinName = skinName ?? SkeletonData.BaseSkin;
        SpineAnimation.Rebuild();
    }

    public void InitEmoteSpine(SkeletonData? skeletonData)
    {
        if (EmoteAnimation is not null)
        {
            EmoteAnimation.SkeletonData = skeletonData;
            EmoteAnimation.InitialSkinName = EmoteSkinName;
            EmoteAnimation.Rebuild();
        }

        RefreshEmoteSpine();
    }

    /// <summary>Swaps the body skeleton in place: the facing stays and the animations asked for start again.</summary>
    public void ChangeSpine(SkeletonData skeletonData, string? skinName)
    {
        var skeleton = SpineAnimation;
        if (skeleton is null)
        {
            return;
        }

        var facing = skeleton.ScaleX;
        // Must be collected before the empty animation replaces what track 0 plays. It covers
        // tracks whose record is already null though the skeleton still holds an animation, such
        // as the last pose of a finished single play.
        var snapshot = new Dictionary<int, (string Name, bool Loop)>();
        foreach (var entry in skeleton.AnimationState?.Tracks ?? [])
        {
            if (!entry.IsEmptyAnimation)
            {
                snapshot[entry.TrackIndex] = (entry.AnimationName, entry.Loop);
            }
        }

        skeleton.PlayEmptyAnimation(LOCKABLE_SPINE_ANIMATION_TRACK);
        skeleton.SkeletonData = skeletonData;
        skeleton.InitialSkinName = skinName ?? SkeletonData.BaseSkin;
        skeleton.Rebuild();
        skeleton.ScaleX = facing;
        foreach (var (track, record) in _lastPlayedAnimationDict)
        {
            if (record is { } info)
            {
                // Goes straight to the skeleton with the recorded wrapper, not through
                // ForcePlaySpineAnimation, so no second busy entry is added; the one from the
                // first play is removed when this replay completes.
                skeleton.PlayAnimation(info.AnimationName, info.OnCompleted, info.IsLooping, info.Speed, info.Track);
            }
            else if (snapshot.TryGetValue(track, out var played))
            {
                skeleton.PlayAnimation(played.Name, null, played.Loop, 1f, LOCKABLE_SPINE_ANIMATION_TRACK);
            }
        }
    }

    public virtual void RefreshEmoteSpine()
    {
        if (EmoteAnimation is not null)
        {
            EmoteAnimation.SceneObject.SetActive(false);
        }
    }

    public void ShowEntity()
    {
        foreach (var item in toggleAbleObjects)
        {
            item.SetActive(true);
        }
    }

    /// <summary>
    /// Switches just the listed objects, which Compose sets to the body alone. The figure's root
    /// stays active, so hiding this way does not trigger OnDisable and end an interaction.
    /// </summary>
    public void HideEntity()
    {
        foreach (var item in toggleAbleObjects)
        {
            item.SetActive(false);
        }
    }

    public void LockSpineAnimation(bool isLocked) => isAnimationLocked = isLocked;

    public void PlaySpineAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation, float speed = 1f, int trackIndex = 0)
    {
        // A locked figure keeps its current animation, but the callback still runs at once so that
        // a caller waiting on it can go on. Nothing is recorded, and other tracks are not held
        // back.
        if (trackIndex == LOCKABLE_SPINE_ANIMATION_TRACK && isAnimationLocked)
        {
            onComplete?.Invoke();
            return;
        }

        ForcePlaySpineAnimation(animationName, onComplete, isLooping, shouldReplaySameAnimation, speed, trackIndex);
    }

    public void ForcePlaySpineAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation, float speed = 1f, int trackIndex = 0)
    {
        var skeleton = SpineAnimation;
        // Without a name or a live skeleton the record is cleared and the callback runs
        // immediately; an animation already on the track is left playing.
        if (string.IsNullOrEmpty(animationName) || skeleton is null || skeleton.IsDestroyed)
        {
            _lastPlayedAnimationDict[trackIndex] = null;
            onComplete?.Invoke();
            return;
        }

        // Compares names only: asking for a looping "idle" again with another speed keeps the
        // running one and calls back at once. A finished single play has a null record, so it can
        // start again even without the replay flag.
        if (!shouldReplaySameAnimation && _lastPlayedAnimationDict.GetValueOrDefault(trackIndex) is { } last
            && string.Equals(last.AnimationName, animationName, StringComparison.Ordinal))
        {
            onComplete?.Invoke();
            return;
        }

        var countsAsBusy = !isLooping && trackIndex == LOCKABLE_SPINE_ANIMATION_TRACK;

        void Completed()
        {
            // Record and busy entry are cleared before the callback, because the callback may
            // start the next animation; clearing afterwards would wipe out that new play's record.
            _lastPlayedAnimationDict[trackIndex] = null;
            if (countsAsBusy)
            {
                _busyTypes.Remove(EntityBusyType.ANIMATING_NON_LOOP);
            }

            onComplete?.Invoke();
        }

        // A looping play gets no wrapper, so its onComplete is not called when a loop ends.
        Action? wrapper = isLooping ? null : Completed;
        _lastPlayedAnimationDict[trackIndex] = new PlayAnimationInfo(animationName, isLooping, trackIndex, wrapper, speed);
        // Has to run before PlayAnimation, while the old entry is still current on track 0. If one
        // single play replaces another there, the old busy entry goes here and the new one is
        // added below, leaving one.
        ReleaseInterruptedBusy();
        skeleton.PlayAnimation(animationName, wrapper, isLooping, speed, trackIndex);
        if (countsAsBusy)
        {
            _busyTypes.Add(EntityBusyType.ANIMATING_NON_LOOP);
        }
    }

    /// <summary>
    /// Also drops the animation lock, so later PlaySpineAnimation calls on track 0 get through
    /// again. The busy release comes first because it inspects the entry that the empty animation
    /// may replace.
    /// </summary>
    public void StopSpineAnimation(int trackIndex)
    {
        ReleaseInterruptedBusy();
        isAnimationLocked = false;
        _lastPlayedAnimationDict[trackIndex] = null;
        SpineAnimation?.PlayEmptyAnimation(trackIndex);
    }

    /// <summary>
    /// Emotes ignore the animation lock and add no busy entry, so steps waiting on IsBusy do not
    /// wait for them.
    /// </summary>
    public void PlayEmoteAnimation(string? animationName, Action? onComplete, bool isLooping, bool shouldReplaySameAnimation)
    {
        if (string.IsNullOrEmpty(animationName) || EmoteAnimation is null)
        {
            _lastPlayedEmoteAnimationName = string.Empty;
            onComplete?.Invoke();
            return;
        }

        if (!shouldReplaySameAnimation && animationName == _lastPlayedEmoteAnimationName)
        {
            onComplete?.Invoke();
            return;
        }

        _lastPlayedEmoteAnimationName = animationName;
        EmoteAnimation.SceneObject.SetActive(true);
        // A looping emote gets no completion, so its onComplete is not called and it stays visible
        // until it is stopped or replaced. A single one clears its name, calls back and then goes
        // through RefreshEmoteSpine, which hides it by default.
        Action? completed = isLooping
            ? null
            : () =>
            {
                _lastPlayedEmoteAnimationName = string.Empty;
                onComplete?.Invoke();
                RefreshEmoteSpine();
            };
        EmoteAnimation.PlayAnimation(animationName, completed, isLooping, 1f, 0);
    }

    public void StopEmoteAnimation()
    {
        _lastPlayedEmoteAnimationName = string.Empty;
        if (EmoteAnimation is not null)
        {
            EmoteAnimation.PlayEmptyAnimation(0);
            EmoteAnimation.SceneObject.SetActive(false);
        }
    }

    /// <summary>
    /// Calls must pair up: two calls with true need two with false before the walking reason is
    /// gone. A surplus false does nothing.
    /// </summary>
    public void SetWalkStatus(bool isWalking)
    {
        if (isWalking)
        {
            _busyTypes.Add(EntityBusyType.WALKING);
        }
        else
        {
            _busyTypes.Remove(EntityBusyType.WALKING);
        }
    }

    /// <summary>Sits the figure at a decoration's spot: it leaves iso sorting and follows the spot's depth every frame.</summary>
    public void AttachInteractionIsoObject(DecorationInteractionMarkerPosition marker)
    {
        _interactionMarker = marker;
        SetIsoObjectEnabled(false);
        // Ends the update of an earlier attachment, so that moving from one spot to another leaves
        // a single subscription running.
        _interactDisposable.Dispose();
        _interactDisposable = new DisposableCollection();
        _interactDisposable.Add(Observable.EveryUpdate().Subscribe(_ =>
        {
            if (_interactionMarker is not null)
            {
                UpdateZFromInteractionMarker(_interactionMarker);
            }
        }));
    }

    /// <summary>Just in front of or just behind the decoration's first renderer (smaller z draws in front).</summary>
    public void UpdateZFromInteractionMarker(DecorationInteractionMarkerPosition marker)
    {
        _decorationRenderers.Clear();
        if (marker.IsoObject is { } iso && iso.IsAlive())
        {
            iso.SceneObject.GetComponentsInChildren(_decorationRenderers);
        }

        // With the renderer at z 2, a figure in front lands at 1.999 and one behind at 2.001.
        // Without a living decoration or renderer the base depth is 0. World x and y stay as they
        // are.
        var z0 = _decorationRenderers.Count > 0 && _decorationRenderers[0].IsAlive() ? _decorationRenderers[0].Transform.Position.Z : 0f;
        var offset = marker.Sorting == EntityInteractSortingOrder.InFrontOfDecoration ? -ATTACH_TO_DECOR_OFFSET : ATTACH_TO_DECOR_OFFSET;
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, position.Y, z0 + offset);
    }

    /// <summary>
    /// Whole-figure sorting, or none so the figure's parts sort around the decoration; the skeleton stand-in draws parts
    /// one by one, so a split needs no separator object of its own.
    /// </summary>
    public void SetSpineSeparator(DecorationInteractionMarkerPosition marker)
    {
        if (BaseSortingGroup is not null)
        {
            // Compose assigns no sorting group, so for figures built there this does nothing
            // unless one is set later.
            BaseSortingGroup.Enabled = !marker.UseSkeletonSeparator;
        }
    }

    /// <summary>
    /// Undoes both the attachment and the separator choice. It also runs on every disable, attached
    /// or not, so the iso object is switched on then too.
    /// </summary>
    public void StopInteract()
    {
        _interactDisposable.Dispose();
        _interactDisposable = new DisposableCollection();
        SetIsoObjectEnabled(true);
        if (BaseSortingGroup is not null)
        {
            BaseSortingGroup.Enabled = true;
        }
    }

    /// <summary>
    /// Called when an interaction starts and whenever one is stopped or the component is disabled,
    /// so an implementation must cope with a figure that has no iso object.
    /// </summary>
    protected abstract void SetIsoObjectEnabled(bool enabled);

    protected override void OnDisable() => StopInteract();

    protected override void OnDestroy() => _interactDisposable.Dispose();

    // A single play on track 0 that another play or a stop cuts short never completes, so its busy entry goes now.
    private void ReleaseInterruptedBusy()
    {
        // Looping plays never added an entry and completed ones removed theirs in the wrapper, so
        // neither matches; an empty track or missing skeleton does not match either.
        if (SpineAnimation?.AnimationState?.GetCurrent(LOCKABLE_SPINE_ANIMATION_TRACK) is { Loop: false, IsComplete: false, IsEmptyAnimation: false })
        {
            _busyTypes.Remove(EntityBusyType.ANIMATING_NON_LOOP);
        }
    }
}
