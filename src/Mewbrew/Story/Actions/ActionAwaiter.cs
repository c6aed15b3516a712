namespace Mewbrew;

/// <summary>A wait that a scripted action performs before it goes on.</summary>
public abstract class ActionAwaiter
{
    public abstract Task WaitAsync(CancellationToken cancellationToken);
}
