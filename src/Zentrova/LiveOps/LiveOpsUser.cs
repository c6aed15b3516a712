using System.Globalization;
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

    private readonly string triggerQueueFilePath;
    private readonly ILiveOpsLogger? logger;
    private readonly Dictionary<string, object?> attributes;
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
                SaveAttributes();
            }

            userId = value;
            StoredSettings.SetString(UserIdPrefsKey, value);
        }
    }

    /// <summary>The completion handles of <see cref="TriggerQueue"/>'s triggers, entry for entry.</summary>
    public Queue<TriggerRequest> TriggerRequestQueue => triggerRequestQueue;

    public Queue<LiveOpsRequest.Trigger> TriggerQueue => triggerQueue;

    public IReadOnlyDictionary<string, object?> Attributes => attributes;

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
        attributes[key] = value;
        SaveAttributes();
    }

    /// <summary>Removes each sent attribute still holding the sent value; one changed meanwhile stays pending.</summary>
    public void ClearSentAttributes(List<LiveOpsRequest.Attribute> sentAttributes)
    {
        foreach (var sent in sentAttributes)
        {
            if (attributes.TryGetValue(sent.Key, out var held) && SameValue(held, sent.Arguments.Value))
            {
                attributes.Remove(sent.Key);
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

    public void SaveAttributes() => StoredSettings.SetString(AttributesPrefsKey, AttributesText());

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

    /// <summary>Value equality across a JSON round trip: a stored 5 (int) and a sent 5 (long) are the same.</summary>
    private static bool SameValue(object? held, object? sent) =>
        Equals(held, sent) || (held is not null && sent is not null && JsonConvert.SerializeObject(held) == JsonConvert.SerializeObject(sent));
}
