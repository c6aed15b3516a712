using Newtonsoft.Json;

namespace Solitaire;

/// <summary>Base of the readers of list sections: an array of flat element objects. One list gathers
/// the elements of every occurrence of the key and then replaces the field.</summary>
public abstract class LevelListComponentJsonDeserializerBase<TElement> : LevelComponentJsonDeserializerBase<TElement>
{
    public override void DeserializeIntoLevelData(LevelData levelData, string json)
    {
        var elements = new List<TElement>();
        ScanDocument(json, reader => ReadObjectArray(reader, SerializationName, elementReader =>
        {
            var element = CreateElement();
            ReadFlatObject(elementReader, SerializationName, (member, memberReader) => TryReadMember(member, memberReader, ref element));
            elements.Add(element);
        }));
        SetElements(levelData, elements);
    }

    /// <summary>A new element holding the reader defaults.</summary>
    protected abstract TElement CreateElement();

    /// <summary>Takes the member the reader stands on when it belongs to the element.</summary>
    protected abstract bool TryReadMember(string member, JsonReader reader, ref TElement element);

    protected abstract void SetElements(LevelData levelData, List<TElement> elements);
}
