/*
 * Registers the serializers that turn typed cell values into text and back. Register is the single
 * entry point: the generic helpers add a type together with its list and array, and the remaining
 * calls add hand-written serializers for placements, transactions, skeleton slots and progress
 * listeners.
 */
using System.Numerics;
using Velmora;

namespace Mewbrew;

/// <summary>Fills the cell serializer registry once at start-up, before any table is read.</summary>
public static class SerializationRegister
{
    public static void Register()
    {
        RegisterJsonData<PetReactionCondition>();
        RegisterJsonData<SagaMapDecorData>();
        RegisterJsonData<DialogueSpineSlotData>();
        RegisterJsonData<SubDecorData>();
        RegisterPackedData<Vector3>();
        RegisterPackedData<Vector2>();
        RegisterDecorSetTransformData();
        RegisterPlayerTransactionData();
        // The JSON trio above has already registered a serializer for List<DialogueSpineSlotData>,
        // so this is the second one for that type; moving the call changes which of the two comes
        // last.
        SQLiteSerializer.RegisterSerializer(new SkeletonSlotListSerializer());
        SQLiteSerializer.RegisterSerializer(new PlayerTaskProgressListenerListSerializer());
    }

    private static void RegisterDecorSetTransformData()
    {
        SQLiteSerializer.RegisterSerializer(new DecorationSetTransformDataSerializer());
        SQLiteSerializer.RegisterSerializer(new DecorationSetTransformDataListSerializer());
        // Only the single placement and the list have hand-written serializers; the array takes
        // the generic one.
        SQLiteSerializer.RegisterSerializer(new GenericArraySerializer<DecorationSetTransformData>());
    }

    private static void RegisterPlayerTransactionData()
    {
        SQLiteSerializer.RegisterSerializer(new PlayerTransactionDataSerializer());
        SQLiteSerializer.RegisterSerializer(new PlayerTransactionDataListSerializer());
        SQLiteSerializer.RegisterSerializer(new PlayerTransactionDataArraySerializer());
    }

    /// <summary>
    /// T, List&lt;T&gt; and T[] are three distinct types, so each needs its own entry: the
    /// Conditions column of a pet reaction is a List&lt;PetReactionCondition&gt;, which the entry
    /// for PetReactionCondition alone does not name.
    /// </summary>
    private static void RegisterJsonData<T>()
    {
        SQLiteSerializer.RegisterSerializer(new JsonSerializer<T>());
        SQLiteSerializer.RegisterSerializer(new JsonSerializer<List<T>>());
        SQLiteSerializer.RegisterSerializer(new JsonSerializer<T[]>());
    }

    private static void RegisterPackedData<T>()
    {
        SQLiteSerializer.RegisterSerializer(new EngineDataSerializer<T>());
        SQLiteSerializer.RegisterSerializer(new EngineDataSerializer<List<T>>());
        SQLiteSerializer.RegisterSerializer(new EngineDataSerializer<T[]>());
    }

    /// <summary>The registry's generic trio for one type; nothing at start-up uses it.</summary>
    private static void RegisterCustomData<T>()
    {
        SQLiteSerializer.RegisterSerializer(new GenericSerializer<T>());
        SQLiteSerializer.RegisterSerializer(new GenericListSerializer<T>());
        SQLiteSerializer.RegisterSerializer(new GenericArraySerializer<T>());
    }
}
