/*
 * Stores the skeleton slots of a dialogue as JSON text with a fixed set of members. Serialize
 * writes the members by hand, and Deserialize lets CellJson find each object and then picks known
 * members by name, starting from a new slot. A member missing from the text therefore leaves its
 * field as the constructor set it, and a repeated one takes the last value.
 */
using Velmora;

namespace Mewbrew;

/// <summary>
/// A list of dialogue skeleton slots as a JSON array of {"slotName","actorAnimation","isFlipped","ReferenceID"}
/// objects, read object by object; other members are passed over.
/// </summary>
public sealed class SkeletonSlotListSerializer : ICustomSerializer<List<DialogueSpineSlotData>>
{
    /// <summary>
    /// The casing differs between these names and the match is exact, so "referenceID" would be
    /// passed over.
    /// </summary>
    public const string SlotNameMember = "slotName";
    public const string ActorAnimationMember = "actorAnimation";
    public const string IsFlippedMember = "isFlipped";
    public const string ReferenceIDMember = "ReferenceID";

    public string? Serialize(List<DialogueSpineSlotData> data) => CellJson.Write(writer =>
    {
        if (data is null)
        {
            writer.WriteNull();
            return;
        }

        writer.WriteStartArray();
        foreach (var slot in data)
        {
            if (slot is null)
            {
                // Holds the place in the text only: reading collects objects, so a null slot is
                // dropped and later slots move up by one.
                writer.WriteNull();
                continue;
            }

            writer.WriteStartObject();
            writer.WritePropertyName(SlotNameMember);
            writer.WriteValue(slot.slotName);
            writer.WritePropertyName(ActorAnimationMember);
            writer.WriteValue(slot.actorAnimation);
            writer.WritePropertyName(IsFlippedMember);
            writer.WriteValue(slot.isFlipped);
            writer.WritePropertyName(ReferenceIDMember);
            writer.WriteValue(slot.ReferenceID);
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    });

    public List<DialogueSpineSlotData> Deserialize(string serializedData) =>
        CellJson.ReadObjects(serializedData, reader =>
        {
            var slot = new DialogueSpineSlotData();
            JsonUtils.ReadObject(reader, name =>
            {
                switch (name)
                {
                    case SlotNameMember:
                        // ValueText works on the token the reader stands on, so the reader must
                        // first step from the member name to its value.
                        reader.Read();
                        slot.slotName = PlayerTransactionDataJsonConverter.ValueText(reader);
                        break;
                    case ActorAnimationMember:
                        reader.Read();
                        slot.actorAnimation = PlayerTransactionDataJsonConverter.ValueText(reader);
                        break;
                    case IsFlippedMember:
                        // ReadFlag advances the reader itself; a Read before it, as in the text
                        // cases, would step past the value and lose the flag.
                        slot.isFlipped = CellJson.ReadFlag(reader);
                        break;
                    case ReferenceIDMember:
                        reader.Read();
                        slot.ReferenceID = PlayerTransactionDataJsonConverter.ValueText(reader);
                        break;
                }
            });
            return slot;
        });
}
