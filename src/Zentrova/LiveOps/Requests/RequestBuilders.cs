namespace Zentrova.LiveOps;

/// <summary>Fills members of a given request.</summary>
public interface IRequestBuilder<in T>
{
    void Build(T liveOpsRequest);
}

/// <summary>Makes a fresh, filled request for each attempt.</summary>
public interface ILiveOpsRequestCreator<out T>
{
    T Create();
}

/// <summary>Collects the chests the next open-chests request sends.</summary>
public interface IChestsRequestsAggregator
{
    void AddChestRequest(ChestRequestModel chestRequestModel);
}

/// <summary>The identity block and the pending attributes, read at each build; triggers are left alone.</summary>
public abstract class BaseRequestBuilder(LiveOpsUser liveOpsUser, string appId, string liveOpsVersion, IDeviceUniqueIdentifier deviceUniqueIdentifier, string utcOffset, IPlatformProvider platformProvider)
    : IRequestBuilder<LiveOpsRequest>
{
    public void Build(LiveOpsRequest liveOpsRequest)
    {
        liveOpsRequest.AppId = appId;
        liveOpsRequest.InstallId = liveOpsUser.InstallId;
        liveOpsRequest.UserId = liveOpsUser.UserId;
        liveOpsRequest.AppVersion = Engine.Core.Application.Version;
        liveOpsRequest.Platform = platformProvider.GetPlatform();
        // The SDK's language code: the same reading of the device's locale.
        liveOpsRequest.LanguageCode = Zentrova.LanguageCode.Get();
        liveOpsRequest.LiveOpsVersion = liveOpsVersion;
        liveOpsRequest.UtcOffset = utcOffset;
        liveOpsRequest.Attributes = liveOpsUser.AttributesToSend();
        liveOpsRequest.Idfv = deviceUniqueIdentifier.GetDeviceUniqueIdentifier();
    }
}

public sealed class LiveOpsRequestBuilder(LiveOpsUser liveOpsUser, string appId, string liveOpsVersion, IDeviceUniqueIdentifier deviceUniqueIdentifier, string utcOffset, IPlatformProvider platformProvider)
    : BaseRequestBuilder(liveOpsUser, appId, liveOpsVersion, deviceUniqueIdentifier, utcOffset, platformProvider);

/// <summary>Chests are sent last-added first, each by exactly one request.</summary>
public sealed class OpenChestRequestBuilder : IRequestBuilder<OpenChestRequest>, IChestsRequestsAggregator
{
    private readonly Stack<ChestRequestModel> chestRequests = new();

    public IReadOnlyCollection<ChestRequestModel> ChestRequestModels => chestRequests;

    public void AddChestRequest(ChestRequestModel chestRequestModel) => chestRequests.Push(chestRequestModel);

    public void Build(OpenChestRequest liveOpsRequest)
    {
        liveOpsRequest.Chests = chestRequests.ToArray();
        chestRequests.Clear();
    }
}

public sealed class LiveOpsRequestCreator(IRequestBuilder<LiveOpsRequest> liveOpsRequestBuilder) : ILiveOpsRequestCreator<LiveOpsRequest>
{
    public LiveOpsRequest Create()
    {
        var request = new LiveOpsRequest();
        liveOpsRequestBuilder.Build(request);
        return request;
    }
}

public sealed class OpenChestRequestCreator(IRequestBuilder<LiveOpsRequest> liveOpsRequestBuilder, IRequestBuilder<OpenChestRequest> openChestRequestBuilder)
    : ILiveOpsRequestCreator<OpenChestRequest>
{
    public OpenChestRequest Create()
    {
        var request = new OpenChestRequest();
        liveOpsRequestBuilder.Build(request);
        openChestRequestBuilder.Build(request);
        return request;
    }
}
