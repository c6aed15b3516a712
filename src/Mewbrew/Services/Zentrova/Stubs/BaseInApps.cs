namespace Zentrova;

/// <summary>The SDK's purchase service. No store exists on the desktop yet, so starting it starts nothing.</summary>
public abstract class BaseInApps
{
    /// <summary>The game-server API level the purchase service needs.</summary>
    public virtual int RequiredApiLevel => 4;

    public virtual void Init()
    {
    }
}

public sealed class InApps3 : BaseInApps
{
}
