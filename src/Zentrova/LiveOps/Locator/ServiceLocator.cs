namespace Zentrova.LiveOps.ServiceLocator;

/// <summary>A map from key type to service; a later registration replaces the earlier one, a missing key is an error.</summary>
public sealed class ServiceLocator : IServiceLocator
{
    private readonly Dictionary<Type, object> services = new();

    public void RegisterService<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T GetService<T>()
        where T : class => (T)services[typeof(T)];
}
