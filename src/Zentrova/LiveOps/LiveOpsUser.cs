using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Engine.Storage;
using Newtonsoft.Json;
using Zentrova.LiveOps.Logging;

namespace Zentrova.LiveOps;

/// <summary>
/// The player as the live-ops client keeps it across restarts: the account id, the attributes the service has not
/// acknowledged yet, the triggers not sent yet (with their completion handles) and the last catalogue.
/// </summary>
public sealed class LiveOpsUser
{
    public const string UserIdPrefsKey = "ZVS_LiveOps_UsedId";
    public const string AttributesPrefsKey = "ZVS_LiveOps_Attributes";
    public const string TriggerQueueFile = "/LiveOps/trigger_queue.json";

    private const int KeptSpareBoxes = 4;

    private readonly string triggerQueueFilePath;
    private readonly ILiveOpsLogger? logger;
    private readonly Dictionary<string, object?> attributes;
    private readonly AttributesView attributesView;

    // Boxes of whole numbers this user made for its map and no reader has seen yet: a new number of the same type is
    // written into its box (the coin balance changes at every coin change). A box a reader got is never written into.
    private readonly HashSet<object> unseenBoxes = new(ReferenceEqualityComparer.Instance);

    // Unseen boxes of attributes the service took: no reader has them, so the next number of their type is written
    // into one (the coin balance, set again at the first coin change after each send).
    private readonly List<object> spareBoxes = new(KeptSpareBoxes);
    private readonly Queue<TriggerRequest> triggerRequestQueue = new();
    private readonly Queue<LiveOpsRequest.Trigger> triggerQueue = new();
    private string installIdId = string.Empty;
    private string userId;
    private Shop? shop;

    // Kept from one save of the attributes to the next: the coin balance is set, and the attributes saved, at every coin change.
    private readonly StringBuilder attributesText = new(256);
    private StringWriter? attributesOutput;
    private JsonSerializer? attributesSerializer;
    private JsonTextWriter? attributesWriter;

    public LiveOpsUser(ILiveOpsLogger? logger)
    {
        triggerQueueFilePath = Engine.Core.Application.PersistentDataPath + TriggerQueueFile;
        userId = StoredSettings.HasKey(UserIdPrefsKey) ? StoredSettings.GetString(UserIdPrefsKey) : string.Empty;
        attributes = StoredSettings.HasKey(AttributesPrefsKey)
            ? LoadCachedData<Dictionary<string, object?>>(AttributesPrefsKey)
            : new Dictionary<string, object?>(StringComparer.Ordinal);
        attributesView = new AttributesView(this);
        LoadState();
        this.logger = logger;
    }

    public string InstallId
    {
        get => installIdId;
        set => installIdId = value;
    }

    /// <summary>A change to another id drops the attributes pending for the earlier one.</summary>
    public string UserId
    {
        get => userId;
        set
        {
            value ??= string.Empty;
            if (userId.Length > 0 && userId != value)
            {
                attributes.Clear();
                unseenBoxes.Clear();
                SaveAttributes();
            }

            userId = value;
            StoredSettings.SetString(UserIdPrefsKey, value);
        }
    }

    /// <summary>The completion handles of <see cref="TriggerQueue"/>'s triggers, entry for entry.</summary>
    public Queue<TriggerRequest> TriggerRequestQueue => triggerRequestQueue;

    public Queue<LiveOpsRequest.Trigger> TriggerQueue => triggerQueue;

    /// <summary>The pending attributes, read live.</summary>
    public IReadOnlyDictionary<string, object?> Attributes => attributesView;

    public Shop? Shop
    {
        get => shop;
        set
        {
            logger?.Log("[ZVSLiveOps] Shop updated");
            shop = value;
        }
    }

    public bool LastShopRequestWasSuccessful { get; set; }

    public void SetAttribute<T>(string key, T value)
    {
        if (!attributes.TryGetValue(key, out var held) || !TryKeep(held, value))
        {
            if (held is not null)
            {
                unseenBoxes.Remove(held);
            }

            object? boxed;
            if (typeof(T) == typeof(long) || typeof(T) == typeof(int))
            {
                // A spare box takes the number where there is one.
                boxed = SpareBox(value) ?? value!;
                unseenBoxes.Add(boxed);
            }
            else
            {
                boxed = value;
            }

            attributes[key] = boxed;
        }

        SaveAttributes();
    }

    /// <summary>Whether <paramref name="held"/> stays the map's value: it equals <paramref name="value"/>, or is an unseen box now holding it.</summary>
    private bool TryKeep<T>(object? held, T value)
    {
        if (held is T same && EqualityComparer<T>.Default.Equals(same, value))
        {
            return true;
        }

        if (held is null || !unseenBoxes.Contains(held))
        {
            return false;
        }

        if (typeof(T) == typeof(long) && held is long)
        {
            Unsafe.Unbox<long>(held) = Unsafe.As<T, long>(ref value);
            return true;
        }

        if (typeof(T) == typeof(int) && held is int)
        {
            Unsafe.Unbox<int>(held) = Unsafe.As<T, int>(ref value);
            return true;
        }

        return false;
    }

    /// <summary>A spare box of <typeparamref name="T"/> now holding <paramref name="value"/>; none when there is none.</summary>
    private object? SpareBox<T>(T value)
    {
        for (var i = spareBoxes.Count - 1; i >= 0; i--)
        {
            var box = spareBoxes[i];
            if (box is not T)
            {
                continue;
            }

            spareBoxes.RemoveAt(i);
            if (typeof(T) == typeof(long))
            {
                Unsafe.Unbox<long>(box) = Unsafe.As<T, long>(ref value);
            }
            else
            {
                Unsafe.Unbox<int>(box) = Unsafe.As<T, int>(ref value);
            }

            return box;
        }

        return null;
    }

    /// <summary>
    /// The pending attributes for a request. A number no reader has seen goes out as a copy of its box, so the held
    /// box stays unseen: a later change is written into it (the request keeps the sent number), and once the service
    /// took it the box is a spare.
    /// </summary>
    internal List<LiveOpsRequest.Attribute> AttributesToSend()
    {
        var sent = new List<LiveOpsRequest.Attribute>(attributes.Count);
        foreach (var (key, value) in attributes)
        {
            sent.Add(new LiveOpsRequest.Attribute { Key = key, Arguments = { Value = value is not null && unseenBoxes.Contains(value) ? CopyOfBox(value) : value } });
        }

        return sent;
    }

    private static object CopyOfBox(object box) => box switch
    {
        long number => number,
        int number => number,
        _ => box,
    };

    /// <summary>Removes each sent attribute still holding the sent value; one changed meanwhile stays pending.</summary>
    public void ClearSentAttributes(List<LiveOpsRequest.Attribute> sentAttributes)
    {
        foreach (var sent in sentAttributes)
        {
            if (attributes.TryGetValue(sent.Key, out var held) && SameValue(held, sent.Arguments.Value))
            {
                attributes.Remove(sent.Key);
                if (held is not null && unseenBoxes.Remove(held) && !ReferenceEquals(held, sent.Arguments.Value) && spareBoxes.Count < KeptSpareBoxes)
                {
                    spareBoxes.Add(held);
                }
            }
        }

        SaveAttributes();
    }

    public TriggerRequest AddTrigger(string trigger, Dictionary<string, object?>? arguments)
    {
        var request = new TriggerRequest();
        triggerRequestQueue.Enqueue(request);
        triggerQueue.Enqueue(new LiveOpsRequest.Trigger { Key = trigger, Arguments = arguments });
        SaveTriggerQueue();
        return request;
    }

    /// <summary>Completes the first <paramref name="count"/> handles and drops their triggers.</summary>
    public void ReleaseSentTriggers(int count)
    {
        for (var i = 0; i < count && triggerQueue.Count > 0; i++)
        {
            triggerQueue.Dequeue();
            triggerRequestQueue.Dequeue().Complete();
        }

        SaveTriggerQueue();
    }

    public void SaveTriggerQueue() => JSON.SerializeToFile(triggerQueueFilePath, triggerQueue.ToList(), logger);

    public void LoadState()
    {
        foreach (var trigger in JSON.DeserializeFromFile(triggerQueueFilePath, new List<LiveOpsRequest.Trigger>()) ?? [])
        {
            triggerQueue.Enqueue(trigger);
            triggerRequestQueue.Enqueue(new TriggerRequest());
        }
    }

    public void SaveAttributes()
    {
        if (TryAppendPlainJson(attributes, attributesText))
        {
            StoredSettings.SetText(AttributesPrefsKey, attributesText);
            return;
        }

        StoredSettings.SetString(AttributesPrefsKey, AttributesText());
    }

    /// <summary>
    /// The map as <see cref="JsonConvert.SerializeObject(object?)"/> writes it, when every key and value is of a kind
    /// written here: plain texts (<see cref="Velmora.KeptJson.IsPlain"/>), whole numbers, finite doubles, booleans, null.
    /// </summary>
    private static bool TryAppendPlainJson(Dictionary<string, object?> map, StringBuilder json)
    {
        json.Clear();
        json.Append('{');
        var first = true;
        foreach (var (key, value) in map)
        {
            if (!Velmora.KeptJson.IsPlain(key))
            {
                return false;
            }

            if (!first)
            {
                json.Append(',');
            }

            first = false;
            Velmora.KeptJson.AppendPlain(json, key);
            json.Append(':');
            switch (value)
            {
                case null:
                    json.Append("null");
                    break;
                case string text when Velmora.KeptJson.IsPlain(text):
                    Velmora.KeptJson.AppendPlain(json, text);
                    break;
                case long or int or short or byte:
                    Velmora.KeptJson.AppendWhole(json, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                    break;
                case bool flag:
                    json.Append(flag ? "true" : "false");
                    break;
                case double number when double.IsFinite(number):
                    Velmora.KeptJson.AppendFinite(json, number);
                    break;
                default:
                    return false;
            }
        }

        json.Append('}');
        return true;
    }

    /// <summary>The attributes as <see cref="JsonConvert.SerializeObject(object?)"/> writes them, through a kept serializer and text.</summary>
    private string AttributesText()
    {
        var serializer = attributesSerializer ??= JsonSerializer.CreateDefault();
        var output = attributesOutput ??= new StringWriter(attributesText, CultureInfo.InvariantCulture);
        var json = attributesWriter ??= new JsonTextWriter(output) { CloseOutput = false, Formatting = serializer.Formatting };
        attributesText.Clear();
        try
        {
            // A finished root value leaves the writer ready for the next one, so it is kept too.
            serializer.Serialize(json, attributes);
            json.Flush();
        }
        catch
        {
            // A write that failed part-way leaves the writer mid-value: the next save starts a fresh one.
            attributesWriter = null;
            throw;
        }

        return attributesText.ToString();
    }

    public static T LoadCachedData<T>(string key)
        where T : new()
    {
        try
        {
            return JSON.Deserialize<T>(StoredSettings.GetString(key)) ?? new T();
        }
        catch (JsonException)
        {
            return new T();
        }
    }

    /// <summary>
    /// The map for its readers: each value a reader gets is no longer an unseen box, so it keeps the number it had.
    /// Keys and counts hand out no value.
    /// </summary>
    private sealed class AttributesView(LiveOpsUser user) : IReadOnlyDictionary<string, object?>
    {
        public int Count => user.attributes.Count;

        public IEnumerable<string> Keys => user.attributes.Keys;

        public IEnumerable<object?> Values
        {
            get
            {
                user.unseenBoxes.Clear();
                return user.attributes.Values;
            }
        }

        public object? this[string key]
        {
            get
            {
                var value = user.attributes[key];
                Seen(value);
                return value;
            }
        }

        public bool ContainsKey(string key) => user.attributes.ContainsKey(key);

        public bool TryGetValue(string key, [MaybeNullWhen(false)] out object? value)
        {
            if (!user.attributes.TryGetValue(key, out value))
            {
                return false;
            }

            Seen(value);
            return true;
        }

        public IEnumerator<KeyValuePair<string, object?>> GetEnumerator()
        {
            user.unseenBoxes.Clear();
            return user.attributes.GetEnumerator();
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private void Seen(object? value)
        {
            if (value is not null)
            {
                user.unseenBoxes.Remove(value);
            }
        }
    }

    /// <summary>Value equality across a JSON round trip: a stored 5 (int) and a sent 5 (long) are the same.</summary>
    private static bool SameValue(object? held, object? sent)
    {
        if (Equals(held, sent))
        {
            return true;
        }

        if (held is null || sent is null)
        {
            return false;
        }

        // Whole numbers are written as their decimal digits whatever their type; a text is written quoted, a whole
        // number or a flag never is. Anything else (a float beside a double, an enum, a char) is told by its JSON.
        if (TryWhole(held, out var heldWhole) && TryWhole(sent, out var sentWhole))
        {
            return heldWhole == sentWhole;
        }

        if ((held is string && IsBare(sent)) || (sent is string && IsBare(held)))
        {
            return false;
        }

        return JsonConvert.SerializeObject(held) == JsonConvert.SerializeObject(sent);
    }

    private static bool IsBare(object value) => value is bool || TryWhole(value, out _);

    private static bool TryWhole(object value, out Int128 whole)
    {
        switch (value)
        {
            case long number: whole = number; return true;
            case int number: whole = number; return true;
            case short number: whole = number; return true;
            case sbyte number: whole = number; return true;
            case ulong number: whole = number; return true;
            case uint number: whole = number; return true;
            case ushort number: whole = number; return true;
            case byte number: whole = number; return true;
            default: whole = 0; return false;
        }
    }
}
