namespace Zentrova.LiveOps;

/// <summary>Gets one piece of data; null when nothing was obtained.</summary>
public interface IDataLoader<T>
    where T : class
{
    Task<T?> LoadDataAsync();
}
