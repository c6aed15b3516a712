namespace Solitaire;

/// <summary>The ice layers of a cracker attribute, outermost first. Value form: the layer count, then each layer's symbol.</summary>
public sealed class CardCrackerComponent : CardIntComponentBase
{
    public static readonly string TypeNameCache = typeof(CardCrackerComponent).Name;

    public List<CardSymbol>? layerSymbols = [CardSymbol.ANY];
    public int CurrentLayerIdx;

    /// <summary>The symbol of the current layer; <see cref="CardSymbol.ANY"/> without layers.</summary>
    public CardSymbol CurrentLayerSymbol =>
        layerSymbols is null || layerSymbols.Count == 0 ? CardSymbol.ANY : layerSymbols[CurrentLayerIdx];

    /// <summary>A cracker without layers, or whose index has reached the last layer, is on its final layer,
    /// so stepping through layers never runs past the list.</summary>
    public bool IsOnFinalLayer => layerSymbols is null || layerSymbols.Count <= CurrentLayerIdx + 1;

    /// <summary>Reads the count, then that many symbols; leaves <paramref name="idx"/> on the last element
    /// read (on the count when it is below 1). <see cref="CurrentLayerIdx"/> is not touched.</summary>
    public override void SetComponentValue(int[] val, ref int idx)
    {
        var count = val[idx];
        layerSymbols = [];
        for (var layer = 0; layer < count; layer++)
        {
            idx++;
            layerSymbols.Add((CardSymbol)val[idx]);
        }
    }

    /// <summary>No value at all when there are no layers.</summary>
    public override int[] GetComponentValue()
    {
        if (layerSymbols is null || layerSymbols.Count == 0)
        {
            return [];
        }

        var value = new int[layerSymbols.Count + 1];
        value[0] = layerSymbols.Count;
        for (var layer = 0; layer < layerSymbols.Count; layer++)
        {
            value[layer + 1] = (int)layerSymbols[layer];
        }

        return value;
    }

    public void GoToNextLayer() => CurrentLayerIdx++;

    public void ReturnToPreviousLayer() => CurrentLayerIdx--;
}
