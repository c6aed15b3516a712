namespace Solitaire;

public interface ILevelComponentSerialization
{
    /// <summary>The section key of the level text.</summary>
    string SerializationName { get; }
}
