using Zentrova.Network;

namespace Zentrova.LiveOps;

/// <summary>One exchange's outcome: how it ended, the HTTP code (0 without an answer) and the parsed answer.</summary>
public sealed class ResponseMessage<TData, TErrorData>
{
    public StatusCode StatusCode { get; set; } = StatusCode.Failed;

    public int HttpStatusCode { get; set; }

    public TData? Data { get; set; }

    public TErrorData? ErrorData { get; set; }

    public DateTime RequestStartTime { get; set; }

    public bool IsSuccessful => HttpStatusCode <= 299 && StatusCode == StatusCode.Completed && Data is not null;
}
