/*
 * Carries a connection result, an error text and an optional value from the constructor to its
 * readers unchanged; nothing is checked here, and getter-only properties keep all three fixed
 * afterwards.
 */
using Velmora.Cloud;

namespace Mewbrew.Cloud;

/// <summary>The level timestamp call's answer.</summary>
public sealed class ZVSLevelUpdateMetadataResponse : IGetLevelUpdateMetadataResult
{
    public ZVSLevelUpdateMetadataResponse(CloudConnectionResult connectionResult, string errorMessage, CloudLevelUpdateMetadataResponse? value)
    {
        ConnectionResult = connectionResult;
        ErrorMessage = errorMessage;
        Value = value;
    }

    public CloudConnectionResult ConnectionResult { get; }

    public string ErrorMessage { get; }

    public CloudLevelUpdateMetadataResponse? Value { get; }
}
