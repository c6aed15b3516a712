namespace Engine.Tweens;

/// <summary>The arithmetic a value tween needs for one kind of value; add kinds for values the engine does not know.</summary>
public interface IValueKind<T>
{
    T Lerp(T from, T to, float fraction);

    T Add(T a, T b);

    T Subtract(T a, T b);

    T Scale(T value, float factor);

    /// <summary>The value rounded to whole numbers, for snapping tweens.</summary>
    T Snap(T value);
}
