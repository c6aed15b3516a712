using Engine.Tasks;
using Zentrova.LiveOps.Logging;
using Zentrova.LiveOps.ServiceLocator;
using Zentrova.Network;
using HttpMethod = Zentrova.Network.HttpMethod;

namespace Zentrova.LiveOps;

/// <summary>
/// Registers player and device, repeating without a cap with pauses of 1 s, 2 s, 3 s … until an answer succeeds. An
/// exception inside an attempt is logged and paced as a failed attempt (a choice), so a bad answer cannot spin.
/// </summary>
public sealed class InitRequestHandler(bool completed, RequestOrder requestOrder, ILiveOpsLogger liveOpsLogger, LiveOpsConfig liveOpsConfig, IHttpClient client,
    IResponseDistributor<InitResponseWithRequest> responseDistributor, IServiceLocator serviceLocator)
    : BaseRequestHandler(completed, requestOrder, liveOpsLogger, client)
{
    public const string InitPath = "/api/v2/init";

    protected override async Task HandleAsync()
    {
        Logger.Log("[ZVSLiveOps] Init \"" + liveOpsConfig.LiveOpsUrl + "\"");
        var attempt = 0;
        while (ShouldLoop())
        {
            try
            {
                var request = serviceLocator.GetService<ILiveOpsRequestCreator<LiveOpsRequest>>().Create();
                var answer = await Client.SendAsync<LiveOpsRequest, InitResponse, ErrorResponse>(InitPath, HttpMethod.POST, request);
                if (answer.IsSuccessful)
                {
                    responseDistributor.Distribute(new InitResponseWithRequest(answer.Data!, request));
                    return;
                }
            }
            catch (Exception exception)
            {
                Logger.LogError("[ZVSLiveOps] Init attempt failed: " + exception.GetType().Name + ": " + exception.Message);
            }

            await FrameTask.Delay(attempt * 1000 + 1000, ignoreTimeScale: true);
            attempt++;
        }
    }
}
