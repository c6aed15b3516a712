namespace Velmora.AddressableExtension;

/// <summary>The header word of one kind of context.</summary>
public interface IContextHeaderProvider
{
    string GetContextHeader();
}
