namespace Velmora;

/// <summary>
/// The process-wide registry of cell serializers: one slot per value type, reached through the type
/// itself. A type nobody registered gets <see cref="JsonSerializer{T}"/> on first use; a later
/// registration replaces it.
/// </summary>
public static class SQLiteSerializer
{
    public const string NoSerializerMessage = "No serializer registered for ";

    public static void RegisterSerializer<T>(ICustomSerializer<T> serializer)
    {
        Check<T>.registered = true;
        Cache<T>.formatter = serializer;
    }

    public static string? Serialize<T>(T data) => GetSerializer<T>().Serialize(data);

    public static T Deserialize<T>(string serializedData) => GetSerializer<T>().Deserialize(serializedData);

    private static ICustomSerializer<T> GetSerializer<T>()
    {
        var formatter = Cache<T>.formatter;
        if (formatter is null)
        {
            var message = NoSerializerMessage + typeof(T).FullName;
            Database.DatabaseLog.Error(message);
            throw new InvalidOperationException(message);
        }

        return formatter;
    }

    private static class Check<T>
    {
        public static bool registered;
    }

    private static class Cache<T>
    {
        public static ICustomSerializer<T>? formatter;

        // Runs once, at the first touch of the slot: a lookup before any registration gets JSON.
        static Cache()
        {
            if (!Check<T>.registered)
            {
                formatter = new JsonSerializer<T>();
            }
        }
    }
}
