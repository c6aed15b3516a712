using Engine.Logging;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>One creative of a lasting creative, loaded at most once; its exact type names the kind.</summary>
public abstract class ActiveCreative(Creative? creative) : IDisposable
{
    private readonly Creative? _creative = creative;
    private LiveOpsPopupComponent? _component;

    public Creative? Creative => _creative;

    /// <summary>The held component while it is alive; otherwise the creative's, built once.</summary>
    public async Task<LiveOpsPopupComponent?> LoadCreative()
    {
        if (IsAlive() || Creative is null)
        {
            return _component;
        }

        try
        {
            _component = await Creative.ShowPopupAsync();
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            Log.Exception(exception);
        }

        return _component;
    }

    public bool IsAlive() => _component is { IsDestroyed: false };

    /// <summary>Closes the creative (its component goes) and forgets the component; a creative it never loaded is left to whoever did.</summary>
    public void Close()
    {
        if (_component is not null)
        {
            Creative?.Close();
            _component = null;
        }
    }

    public void Dispose()
    {
        Close();
        GC.SuppressFinalize(this);
    }
}
