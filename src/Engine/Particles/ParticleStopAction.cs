namespace Engine.Particles;

/// <summary>What happens once the effect stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>The effect's object is destroyed.</summary>
    Destroy,

    /// <summary>The effect's object is switched off; switching it on again plays the effect anew.</summary>
    Disable,
}
