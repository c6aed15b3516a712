using System.Text;
using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Base of the writers of list sections: one flat object per element, in list order.</summary>
public abstract class LevelListComponentJsonSerializerBase<TElement> : LevelComponentJsonSerializerBase<TElement>
{
    public override void SerializeDataToStringJson(LevelData levelData, StringBuilder buffer)
    {
        var elements = GetElements(levelData) ?? throw WriteError(SerializationName, "the list is absent");
        WriteSection(buffer, writer =>
        {
            writer.WriteStartArray();
            foreach (var element in elements)
            {
                writer.WriteStartObject();
                WriteElement(writer, element);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
        });
    }

    protected abstract List<TElement>? GetElements(LevelData levelData);

    /// <summary>Writes the element's members, every key always, in the format's order.</summary>
    protected abstract void WriteElement(JsonWriter writer, TElement element);
}
