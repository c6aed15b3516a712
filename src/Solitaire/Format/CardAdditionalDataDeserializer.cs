/*
 * Reads the section that ties extra integers to a card's instance id, and stores the list in
 * LevelData.cardAdditionalData. The base class handles the list and leaves element creation and
 * member matching to the overrides.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardAdditionalDataDeserializer : LevelListComponentJsonDeserializerBase<CardAdditionalData>
{
    public override string SerializationName => LevelFormatKeys.CardAdditional;

    protected override CardAdditionalData CreateElement() => new();

    /// <summary>
    /// Only these two names are taken; false reports any other as not handled here.
    /// </summary>
    protected override bool TryReadMember(string member, JsonReader reader, ref CardAdditionalData element) => member switch
    {
        LevelFormatKeys.InstanceId => TryParseIntProperty(member, reader, element.InstanceID, out element.InstanceID),
        LevelFormatKeys.AdditionalData => TryParseIntArray(member, reader, element.AdditionalData, out element.AdditionalData),
        _ => false,
    };

    protected override void SetElements(LevelData levelData, List<CardAdditionalData> elements) => levelData.cardAdditionalData = elements;
}
