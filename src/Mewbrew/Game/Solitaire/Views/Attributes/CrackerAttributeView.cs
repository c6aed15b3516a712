/*
 * Shows a cracker as a stack of layers, of which those from the current index on are visible. The
 * first data with a cracker component builds the stack; later data just moves the index and
 * switches layers on or off. The two layer getters read that index, so they are right after
 * SetAttributeData has run.
 */
using System.Numerics;
using Engine.Core;
using Solitaire;

namespace Mewbrew.Solitaire;

/// <summary>A cracker of suit-coloured layers peeled one at a time; its layers are built from the first data it gets.</summary>
public sealed class CrackerAttributeView : AttributeViewBase
{
    public SceneObject? layerPrefab;
    public CrackerLayerSpriteMapper? layerSpriteMapper;
    public Vector2 distanceBetweenLayers;
    public List<CrackerLayerAttributeView> layers = new();
    public bool hasInitialSetup;
    public int currentLayerIdx;

    public override bool DisableFrontFace => false;

    public override CardAttributeTypes AttributeType => CardAttributeTypes.CRACKER;

    public override void SetAttributeData(AttributeViewData data)
    {
        if (!data.attributeData.IntComponents.TryGetComp<CardCrackerComponent>(out var cracker) || cracker is null)
        {
            return;
        }

        if (!hasInitialSetup)
        {
            // Runs for the first cracker data alone, so later changes to the symbols do not alter
            // the stack.
            BuildLayers(cracker.layerSymbols ?? []);
            hasInitialSetup = true;
        }

        currentLayerIdx = cracker.CurrentLayerIdx;
        for (var index = 0; index < layers.Count; index++)
        {
            // With three layers and index 1, layer 0 is hidden while 1 and 2 show; index 3 hides
            // them all.
            layers[index].viewObject?.SetActive(index >= currentLayerIdx);
        }
    }

    public CrackerLayerAttributeView? GetCurrentLayerAttributeView() =>
        currentLayerIdx >= 0 && currentLayerIdx < layers.Count ? layers[currentLayerIdx] : null;

    /// <summary>
    /// The layer just before the current one, that is the last one peeled: at index 3 of three
    /// layers this is layer 2, while the current layer is null. At index 0 nothing is peeled and it
    /// is null.
    /// </summary>
    public CrackerLayerAttributeView? GetPreviousLayerAttributeView() =>
        currentLayerIdx > 0 && currentLayerIdx - 1 < layers.Count ? layers[currentLayerIdx - 1] : null;

    public static CardSymbol GetSymbolColor(CardSymbol symbol) => symbol switch
    {
        CardSymbol.DIAMOND or CardSymbol.HEART or CardSymbol.RED => CardSymbol.RED,
        CardSymbol.CLOVER or CardSymbol.SPADE or CardSymbol.BLACK => CardSymbol.BLACK,
        _ => CardSymbol.ANY,
    };

    private void BuildLayers(List<CardSymbol> symbols)
    {
        if (layerPrefab is null)
        {
            return;
        }

        var parent = (viewObject ?? SceneObject).Transform;
        var count = symbols.Count;
        for (var index = 0; index < count; index++)
        {
            var symbol = symbols[index];
            var layerObject = SceneObject.Instantiate(layerPrefab, parent);
            // The first layer sits highest and the last at zero: three layers at a Y distance of
            // 0.1 lie at 0.2, 0.1 and 0.
            layerObject.Transform.LocalPosition = new Vector3(0f, distanceBetweenLayers.Y * (count - 1 - index), 0f);
            var layer = layerObject.GetComponent<CrackerLayerAttributeView>();
            if (layer is null)
            {
                continue;
            }

            // HEART shows both colour and suit, RED shows colour alone, and ANY shows neither.
            var showColor = symbol != CardSymbol.ANY;
            var showSuit = symbol is CardSymbol.DIAMOND or CardSymbol.CLOVER or CardSymbol.HEART or CardSymbol.SPADE;
            layer.colorRenderer?.SceneObject.SetActive(showColor);
            layer.suiteRenderer?.SceneObject.SetActive(showSuit);
            layer.Symbol = symbol;
            if (showColor && layer.colorRenderer is not null)
            {
                layer.colorRenderer.Sprite = layerSpriteMapper?.spriteMap.GetValueOrDefault(GetSymbolColor(symbol));
            }

            if (showSuit && layer.suiteRenderer is not null)
            {
                layer.suiteRenderer.Sprite = layerSpriteMapper?.spriteMap.GetValueOrDefault(symbol);
            }

            if (layer.sortingGroup is not null)
            {
                // Negative orders put the first layer on top, matching the order in which the
                // index moves through them.
                layer.sortingGroup.SortingOrder = -index;
            }

            layers.Add(layer);
        }
    }
}
