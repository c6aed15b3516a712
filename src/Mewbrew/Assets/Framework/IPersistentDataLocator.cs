namespace Velmora.AddressableExtension;

/// <summary>A locator that fills persistent data from remote content after initialisation.</summary>
public interface IPersistentDataLocator
{
    Task FillRemoteDataFromPostInit();
}
