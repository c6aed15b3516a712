namespace Engine.Animation;

/// <summary>What a state plays: curves over <see cref="Length"/> seconds and named events, once or looping.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = string.Empty;

    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    public List<AnimationCurveBinding> Curves { get; set; } = new();

    public List<AnimationEventKey> Events { get; set; } = new();

    /// <summary>Adds a curve for <paramref name="property"/> of the object at <paramref name="path"/>; returns this clip.</summary>
    public AnimationClip With(string property, Curves.FloatCurve curve, string path = "")
    {
        Curves.Add(new AnimationCurveBinding { Path = path, Property = property, Curve = curve });
        return this;
    }

    /// <summary>Adds an event at <paramref name="time"/> seconds; returns this clip.</summary>
    public AnimationClip WithEvent(float time, string name)
    {
        Events.Add(new AnimationEventKey { Time = time, Name = name });
        return this;
    }
}
