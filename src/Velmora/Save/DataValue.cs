using Newtonsoft.Json;
using R3;

namespace Velmora.Utilities;

/// <summary>One observable 32-bit integer of a whole-game save; stored as {"Value": n}.</summary>
public sealed class DataValue
{
    [JsonIgnore]
    public ReactiveProperty<int> valueAsObservable { get; } = new(0);

    public int Value
    {
        get => valueAsObservable.Value;
        set => valueAsObservable.Value = value;
    }
}
