/*
 * Gives the lifecycle and application managers ordered lists without repeats, compared by
 * identity.
 */
namespace Velmora;

internal static class RegistrationList
{
    /// <summary>Appends the object unless this very object is already held.</summary>
    public static void AddOnce<T>(List<T> list, T item)
        where T : class
    {
        foreach (var held in list)
        {
            // Equality overrides are ignored, so two distinct but equal objects are both kept.
            if (ReferenceEquals(held, item))
            {
                return;
            }
        }

        list.Add(item);
    }

    public static bool RemoveOnce<T>(List<T> list, T item)
        where T : class
    {
        for (var index = 0; index < list.Count; index++)
        {
            if (ReferenceEquals(list[index], item))
            {
                // Returning straight after the removal keeps the shifted indexes from mattering.
                list.RemoveAt(index);
                return true;
            }
        }

        return false;
    }
}
