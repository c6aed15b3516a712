/*
 * Marks objects whose Initialize task is awaited before the next one starts.
 */
namespace Velmora;

public interface IInitializable
{
    Task Initialize();
}
