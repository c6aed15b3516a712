using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>The plain café trigger, without arguments; the café sends the one with the album's parameters.</summary>
public sealed class LoadCafeTrigger : ILiveOpsTrigger
{
    private readonly string _name = "load_cafe";
    private readonly Dictionary<string, object?>? _arguments = null;

    public string Name => _name;

    public Dictionary<string, object?>? Arguments => _arguments;
}
