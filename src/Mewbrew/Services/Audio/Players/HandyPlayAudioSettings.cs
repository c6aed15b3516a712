namespace Mewbrew;

/// <summary>The channel a <see cref="HandyPlayAudio"/> plays on.</summary>
public enum SoundType
{
    SFX = 0,
    Music = 1,
    AmbienceSound = 2,
}

/// <summary>Where a <see cref="HandyPlayAudio"/> places its sound.</summary>
public enum PlayPosition
{
    Global = 0,
    ChildObject = 1,
    ObjectPosition = 2,
}

/// <summary>The object event that fires an audio trigger.</summary>
public enum AudioTriggerEvent
{
    ObjectStart = 0,
    ObjectCreation = 1,
    ObjectDestruction = 2,
    CollisionBegin = 3,
    CollisionEnd = 4,
    Enable = 5,
    Disable = 6,
}
