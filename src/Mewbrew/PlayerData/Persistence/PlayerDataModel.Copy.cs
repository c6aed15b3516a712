using Engine.Reactive;
using Engine.Storage;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The copy steps of the model's generated deep copy and restore: every value goes through the typed save serializer.</summary>
public sealed partial class PlayerDataModel
{
    private static void CopyValue<T>(ReactiveProperty<T> from, ReactiveProperty<T> to) => to.Value = SaveFileSerializer.Clone(from.Value)!;

    private static void CopyList<T>(ReactiveList<T> from, ReactiveList<T> to) =>
        to.SetValue(SaveFileSerializer.Clone(new List<T>(from)) ?? new List<T>());

    private static void CopyDictionary<TKey, TValue>(ReactiveDictionary<TKey, TValue> from, ReactiveDictionary<TKey, TValue> to)
        where TKey : notnull =>
        to.SetValue(SaveFileSerializer.Clone(new Dictionary<TKey, TValue>(from)) ?? new Dictionary<TKey, TValue>());
}
