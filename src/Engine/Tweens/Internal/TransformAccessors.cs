using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Tweens.Internal;

/// <summary>
/// The delegates that read and write one transform's vectors, made once per transform: a card moved again and again
/// then gets new tweens, not new closures over itself each time.
/// </summary>
internal sealed class TransformAccessors
{
    private static readonly ConditionalWeakTable<Transform, TransformAccessors> ByTransform = new();

    public readonly Func<Vector3> GetPosition;
    public readonly Action<Vector3> SetPosition;
    public readonly Func<Vector3> GetLocalPosition;
    public readonly Action<Vector3> SetLocalPosition;
    public readonly Func<Vector3> GetLocalScale;
    public readonly Action<Vector3> SetLocalScale;

    private readonly Transform _transform;
    private Func<float>[]? _getEulerAxis;
    private Action<float>[]? _setEulerAxis;

    private TransformAccessors(Transform transform)
    {
        _transform = transform;
        GetPosition = () => transform.Position;
        SetPosition = v => transform.Position = v;
        GetLocalPosition = () => transform.LocalPosition;
        SetLocalPosition = v => transform.LocalPosition = v;
        GetLocalScale = () => transform.LocalScale;
        SetLocalScale = v => transform.LocalScale = v;
    }

    /// <summary>Reads one world euler angle (0 x, 1 y, 2 z) in degrees.</summary>
    public Func<float> GetEulerAxis(int axis)
    {
        if (_getEulerAxis is null)
        {
            MakeEulerAxes();
        }

        return _getEulerAxis![axis];
    }

    /// <summary>Writes one world euler angle in degrees, keeping the other two.</summary>
    public Action<float> SetEulerAxis(int axis)
    {
        if (_setEulerAxis is null)
        {
            MakeEulerAxes();
        }

        return _setEulerAxis![axis];
    }

    // Called only when the delegates are missing: the closure over the transform is made on entry to this method, so a
    // check in here would still make one on every call.
    private void MakeEulerAxes()
    {
        var transform = _transform;
        _getEulerAxis = [() => transform.GetEulerAngles().X, () => transform.GetEulerAngles().Y, () => transform.GetEulerAngles().Z];
        _setEulerAxis =
        [
            v => transform.SetEulerAngles(transform.GetEulerAngles() with { X = v }),
            v => transform.SetEulerAngles(transform.GetEulerAngles() with { Y = v }),
            v => transform.SetEulerAngles(transform.GetEulerAngles() with { Z = v }),
        ];
    }

    public static TransformAccessors Of(Transform transform) => ByTransform.GetValue(transform, static t => new TransformAccessors(t));
}
