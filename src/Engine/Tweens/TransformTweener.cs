using System.Diagnostics.CodeAnalysis;
using Engine.Core;
using Engine.Tweens.Internal;

namespace Engine.Tweens;

/// <summary>
/// A tween that reads and writes one value of a transform itself. Its read and write delegates belong to the object and a
/// recyclable one is reused whole from its kind's pool, so a transform tweened for the first time, or again and again,
/// makes nothing new.
/// </summary>
public abstract class TransformTweener<TSelf, T> : Tweener<T>
    where TSelf : TransformTweener<TSelf, T>
{
    private static readonly KeptTweens<TSelf> Pool = new();

    private readonly Func<T> read;
    private readonly Action<T> write;

    private protected TransformTweener(Transform target, T end, float duration, IValueKind<T> kind)
        : this(new Binding(), target, end, duration, kind)
    {
    }

    // The binding is made before the object, so the delegates handed to the base can reach the object made after them.
    private TransformTweener(Binding binding, Transform target, T end, float duration, IValueKind<T> kind)
        : base(binding.Read, binding.Write, end, duration, kind)
    {
        binding.Owner = this;
        read = binding.Read;
        write = binding.Write;
        Tweened = target;
    }

    /// <summary>The transform tweened; none once retired.</summary>
    protected Transform Tweened { get; private set; }

    /// <summary>A retired tweener of this kind made ready for a new tween of the target, when the pool holds one.</summary>
    private protected static bool TryReuse(Transform target, T end, float duration, IValueKind<T> kind, [NotNullWhen(true)] out TSelf? tweener)
    {
        if (!Pool.TryPop(out tweener))
        {
            return false;
        }

        tweener.Revive();
        tweener.Set(tweener.read, tweener.write, end, duration, kind);
        tweener.Tweened = target;
        return true;
    }

    internal override void KeepForReuse()
    {
        Pool.Push((TSelf)this);
    }

    internal override void RetireParts()
    {
        base.RetireParts();
        Tweened = null!;
    }

    private protected abstract T Read();

    private protected abstract void Write(T value);

    private sealed class Binding
    {
        public Binding()
        {
            Read = () => Owner!.Read();
            Write = value => Owner!.Write(value);
        }

        public TransformTweener<TSelf, T>? Owner { get; set; }

        public Func<T> Read { get; }

        public Action<T> Write { get; }
    }
}
