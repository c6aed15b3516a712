namespace Velmora;

/// <summary>Turns values of one type into cell text and back.</summary>
public interface ICustomSerializer<T>
{
    string? Serialize(T data);

    T Deserialize(string serializedData);
}
