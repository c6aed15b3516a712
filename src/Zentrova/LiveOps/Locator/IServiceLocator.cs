namespace Zentrova.LiveOps.ServiceLocator;

/// <summary>How the live-ops client's parts find one another: one service per key type.</summary>
public interface IServiceLocator
{
    void RegisterService<T>(T service)
        where T : class;

    T GetService<T>()
        where T : class;
}
