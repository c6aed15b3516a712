using Engine.Core;
using Engine.Graphics;

namespace Engine.Animation;

/// <summary>
/// The properties clip curves can drive, by name. Several writers may share a name (each writes what it knows on the object),
/// so other layers add their own objects, for example UI graphics under <see cref="Alpha"/>.
/// </summary>
public static class AnimatedProperties
{
    public const string LocalPositionX = "localPosition.x";
    public const string LocalPositionY = "localPosition.y";
    public const string LocalPositionZ = "localPosition.z";
    public const string LocalScaleX = "localScale.x";
    public const string LocalScaleY = "localScale.y";
    public const string LocalScaleZ = "localScale.z";
    public const string LocalRotationX = "localRotation.x";
    public const string LocalRotationY = "localRotation.y";
    public const string LocalRotationZ = "localRotation.z";

    /// <summary>The active flag: on above 0.5.</summary>
    public const string Active = "active";

    /// <summary>The colour alpha of the object's renderers (sprites and world texts).</summary>
    public const string Alpha = "alpha";

    private static readonly Dictionary<string, List<Action<SceneObject, float>>> Writers = new(StringComparer.Ordinal);

    static AnimatedProperties() => RegisterBuiltIn();

    /// <summary>Adds a writer for <paramref name="property"/>; it is called with the object and the curve's value.</summary>
    public static void Register(string property, Action<SceneObject, float> writer)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(writer);
        if (!Writers.TryGetValue(property, out var list))
        {
            Writers[property] = list = new List<Action<SceneObject, float>>();
        }

        if (!list.Contains(writer))
        {
            list.Add(writer);
        }
    }

    public static bool IsKnown(string property) => Writers.ContainsKey(property);

    /// <summary>Writes <paramref name="value"/> to <paramref name="property"/> of <paramref name="target"/>; false for an unknown property.</summary>
    public static bool Write(SceneObject target, string property, float value)
    {
        if (!Writers.TryGetValue(property, out var list))
        {
            return false;
        }

        foreach (var writer in list)
        {
            writer(target, value);
        }

        return true;
    }

    private static void RegisterBuiltIn()
    {
        Register(LocalPositionX, static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { X = v });
        Register(LocalPositionY, static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = v });
        Register(LocalPositionZ, static (o, v) => o.Transform.LocalPosition = o.Transform.LocalPosition with { Z = v });
        Register(LocalScaleX, static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { X = v });
        Register(LocalScaleY, static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Y = v });
        Register(LocalScaleZ, static (o, v) => o.Transform.LocalScale = o.Transform.LocalScale with { Z = v });
        Register(LocalRotationX, static (o, v) => o.Transform.SetLocalEulerAngles(o.Transform.GetLocalEulerAngles() with { X = v }));
        Register(LocalRotationY, static (o, v) => o.Transform.SetLocalEulerAngles(o.Transform.GetLocalEulerAngles() with { Y = v }));
        Register(LocalRotationZ, static (o, v) => o.Transform.SetLocalEulerAngles(o.Transform.GetLocalEulerAngles() with { Z = v }));
        Register(Active, static (o, v) => o.SetActive(v > 0.5f));
        Register(Alpha, static (o, v) =>
        {
            // Written every frame of a fade: the object's own component list, no array.
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Renderer { IsDestroyed: false } renderer)
                {
                    renderer.Color = renderer.Color.WithAlpha(v);
                }
            }
        });
    }
}
