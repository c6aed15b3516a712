/*
 * Reads card rotations and positions into LevelData.cardLayoutData. Placement is a section of its
 * own, apart from the board cards, and the instance id is the member both element kinds have in
 * common.
 */
using Newtonsoft.Json;

namespace Solitaire;

public sealed class CardLayoutDataDeserializer : LevelListComponentJsonDeserializerBase<CardLayoutData>
{
    public override string SerializationName => LevelFormatKeys.CardLayouts;

    protected override CardLayoutData CreateElement() => new();

    /// <summary>
    /// The id is parsed as an integer and the other three as floats. The current field value is
    /// passed in and the out argument then assigns the same field, whatever the parser returns.
    /// </summary>
    protected override bool TryReadMember(string member, JsonReader reader, ref CardLayoutData element) => member switch
    {
        LevelFormatKeys.InstanceId => TryParseIntProperty(member, reader, element.InstanceID, out element.InstanceID),
        LevelFormatKeys.Rotation => TryParseFloatProperty(member, reader, element.Rotation, out element.Rotation),
        LevelFormatKeys.PositionX => TryParseFloatProperty(member, reader, element.PositionX, out element.PositionX),
        LevelFormatKeys.PositionY => TryParseFloatProperty(member, reader, element.PositionY, out element.PositionY),
        _ => false,
    };

    protected override void SetElements(LevelData levelData, List<CardLayoutData> elements) => levelData.cardLayoutData = elements;
}
