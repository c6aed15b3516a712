using System.Text;
using Engine.Logging;
using EngineApplication = Engine.Core.Application;
using Newtonsoft.Json;

namespace Velmora;

/// <summary>
/// Saves one value per file in the persistent folder. The data is typed JSON of <typeparamref name="T"/>
/// with no type names in it, so a file can never choose what type it builds.
/// </summary>
public static class BinarySave<T>
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    /// <summary>Writes the value; false when the write failed, which is logged and leaves any older file whole.</summary>
    public static bool Save(T data, string fileName)
    {
        var path = PathOf(fileName);
        var bytes = Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(data, typeof(T), Settings));
        return FileHandler.WriteReplacing(path, bytes, overwrite: true);
    }

    /// <summary>The saved value, or the default of <typeparamref name="T"/> when there is no file or it cannot be read; a damaged file raises.</summary>
    public static T? Load(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            return default;
        }
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            return default;
        }
        return JsonConvert.DeserializeObject<T>(text, Settings);
    }

    private static string PathOf(string fileName) =>
        SafePath.TryCombine(EngineApplication.PersistentDataPath, fileName, out var path)
            ? path
            : throw new ArgumentException(SafePath.REJECTED_NAME_MESSAGE + fileName, nameof(fileName));
}
