using Engine.Tasks;

namespace Zentrova.LiveOps;

/// <summary>
/// Watches one item every frame and marks it expired once its end is past. The first check runs while it is built,
/// so an item already past its end expires at once. Stopped by <see cref="Stop"/> or by the item's closing.
/// </summary>
public sealed class Expiration
{
    private readonly ITime time;
    private bool closed;

    public Expiration(IExpirable expirable, ITime time)
    {
        Expirable = expirable;
        this.time = time;
        expirable.Closed += OnClosed;
        WatchAsync().Forget(nameof(Expiration));
    }

    public IExpirable Expirable { get; }

    /// <summary>Its watch has ended (it may end while it is built, for an item already past its end).</summary>
    public bool IsReleased { get; private set; }

    public event Action<Expiration>? Released;

    public void Stop() => closed = true;

    private void OnClosed(Creative _) => closed = true;

    private async Task WatchAsync()
    {
        while (!closed)
        {
            if (Expirable.ValidTo < time.GetNowDataTime())
            {
                Expirable.SetExpired();
                Engine.Logging.Log.Info("[ZVSLiveOps][LastingCreative] Expirable item expired. " + Expirable + ".");
                break;
            }

            await FrameTask.Yield();
        }

        Expirable.Closed -= OnClosed;
        IsReleased = true;
        Released?.Invoke(this);
    }
}
