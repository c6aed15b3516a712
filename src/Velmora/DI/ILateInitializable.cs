/*
 * Marks objects initialized in a second pass, after the IInitializable pass completes.
 */
namespace Velmora;

public interface ILateInitializable
{
    Task LateInitialize();
}
