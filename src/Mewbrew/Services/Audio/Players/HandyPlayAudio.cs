using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Velmora;

namespace Mewbrew;

/// <summary>
/// A designer's audio trigger: on the chosen object event it plays one item on the effects, music or ambience
/// channel, with its volume, delay and start time, globally or at the object. The engine has no collisions yet, so
/// the two collision events never fire.
/// </summary>
public sealed class HandyPlayAudio : Component
{
    public const string LogTag = "Audio";
    public const string DestructionWithChildMessage = "The destruction trigger can not be used with the child-object position; the object's position is used instead.";

    public AudioTriggerEvent triggerEvent = AudioTriggerEvent.ObjectStart;
    public AudioCategoryItemData audioID = new();
    public SoundType soundType = SoundType.SFX;
    public PlayPosition position = PlayPosition.Global;
    public float volume = 1f;
    public float delay;
    public float startTime;

    protected override void Awake()
    {
        base.Awake();
        // A sound following a child of an object about to go would go with it.
        if (triggerEvent == AudioTriggerEvent.ObjectDestruction && position == PlayPosition.ChildObject)
        {
            position = PlayPosition.ObjectPosition;
            Log.Warning(DestructionWithChildMessage, LogTag);
        }

        Fire(AudioTriggerEvent.ObjectCreation);
    }

    protected override void Start() => Fire(AudioTriggerEvent.ObjectStart);

    protected override void OnEnable()
    {
        base.OnEnable();
        Fire(AudioTriggerEvent.Enable);
    }

    protected override void OnDisable()
    {
        Fire(AudioTriggerEvent.Disable);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Fire(AudioTriggerEvent.ObjectDestruction);
        base.OnDestroy();
    }

    /// <summary>Plays the item now, whatever the trigger event.</summary>
    public void OnTriggered()
    {
        Log.Info("Event Triggered : Play " + audioID.audioItem, LogTag);
        if (string.IsNullOrEmpty(audioID.audioItem))
        {
            return;
        }

        Log.Info("Play Some Audio : " + soundType, LogTag);
        if (DIResolver.GetObject<AudioControlManager>()?.Toolkit is not { } toolkit)
        {
            return;
        }

        Vector3? at = position == PlayPosition.Global ? null : Transform.Position;
        switch (soundType)
        {
            case SoundType.Music:
                toolkit.PlayMusic(audioID.audioItem, volume, delay, startTime);
                break;
            case SoundType.AmbienceSound:
                toolkit.PlayAmbience(audioID.audioItem, volume, delay, startTime, at);
                break;
            default:
                toolkit.Play(audioID.audioItem, volume, delay, at, startTime);
                break;
        }
    }

    private void Fire(AudioTriggerEvent happened)
    {
        if (triggerEvent == happened)
        {
            OnTriggered();
        }
    }
}
