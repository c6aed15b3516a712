using System.Text;

namespace Velmora;

/// <summary>
/// A saved record that can append the very JSON text the save's serializer makes of it, without making a string or
/// boxing a field, for records saved every few seconds.
/// </summary>
public interface IKeptJsonText
{
    /// <summary>Appends the record's text; false, with nothing appended, when only the serializer can write it.</summary>
    bool TryAppendJson(StringBuilder text);
}
