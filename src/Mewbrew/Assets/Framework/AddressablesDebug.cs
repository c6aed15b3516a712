
namespace Velmora.AddressableExtension;

/// <summary>The asset side's log category.</summary>
[CustomLogger("[Addressables]", HexHeaderColor = "#33CCFF")]
public sealed class AddressablesDebug : BaseDebugLogger<AddressablesDebug>
{
}
