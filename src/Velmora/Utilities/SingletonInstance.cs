using Engine.Core;

namespace Velmora;

/// <summary>
/// What the singleton bases share for one type: the instance, its lock and the shut-down flag. <see cref="Get"/> answers
/// the instance while it lives, otherwise the one its base finds or makes; once shut down it answers none.
/// </summary>
internal sealed class SingletonInstance<T>(Func<T> findOrCreate, Action? onReadAfterShutDown = null)
    where T : Component
{
    private readonly Lock _lock = new();
    private T? _instance;

    /// <summary>Set when the instance went or the application quit; no instance is made again until a reset.</summary>
    public bool ShutDown { get; set; }

    /// <summary>The instance as it stands, without looking for or creating one.</summary>
    public T? Current => _instance;

    public T? Get()
    {
        if (ShutDown)
        {
            onReadAfterShutDown?.Invoke();
            return null;
        }

        lock (_lock)
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                _instance = findOrCreate();
            }

            return _instance;
        }
    }

    /// <summary>Forgets the instance and the shut-down flag.</summary>
    public void Reset()
    {
        _instance = null;
        ShutDown = false;
    }
}
