namespace Engine.Curves;

/// <summary>
/// A curve of keys with tangents: between two keys a cubic that meets both values with the slopes the keys give,
/// before the first key the first value, after the last key the last value. An empty curve is 0 everywhere.
/// </summary>
public sealed class FloatCurve
{
    private readonly List<Keyframe> keys = new();

    public FloatCurve()
    {
    }

    public FloatCurve(IEnumerable<Keyframe> keys)
    {
        foreach (var key in keys)
        {
            AddKey(key);
        }
    }

    /// <summary>The keys in time order; set it to replace them (content reads curves this way).</summary>
    public IReadOnlyList<Keyframe> Keys
    {
        get => keys;
        init
        {
            keys.Clear();
            foreach (var key in value)
            {
                AddKey(key);
            }
        }
    }

    public int Length => keys.Count;

    /// <summary>A curve from (<paramref name="startTime"/>, <paramref name="startValue"/>) to (<paramref name="endTime"/>, <paramref name="endValue"/>) that starts and ends flat.</summary>
    public static FloatCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new([new Keyframe(startTime, startValue), new Keyframe(endTime, endValue)]);

    /// <summary>Adds a key in time order; a key at a time that already has one replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        var index = keys.FindIndex(existing => existing.Time >= key.Time);
        if (index < 0)
        {
            keys.Add(key);
            return keys.Count - 1;
        }

        if (keys[index].Time == key.Time)
        {
            keys[index] = key;
        }
        else
        {
            keys.Insert(index, key);
        }

        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        // A loop, not a predicate over the keys: a capturing lambda would be a new object on every sample, every frame.
        var next = 1;
        while (keys[next].Time <= time)
        {
            next++;
        }

        var from = keys[next - 1];
        var to = keys[next];
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        // Cubic Hermite: values at both ends, slopes scaled to the span.
        return (((2f * t3) - (3f * t2) + 1f) * from.Value)
            + ((t3 - (2f * t2) + t) * span * from.OutTangent)
            + (((-2f * t3) + (3f * t2)) * to.Value)
            + ((t3 - t2) * span * to.InTangent);
    }
}
