/*
 * Shares argument-less claim signals that SignalUtility.GetSignal does not find, as its registry
 * list omits this class.
 */
using Velmora;

namespace Mewbrew;

/// <summary>The season pass's process-wide signals.</summary>
public static class SeasonPassSignal
{
    public static readonly EventSignal SeasonPassClaimRewardSignal = new();
    public static readonly EventSignal SeasonPassClaimAllRewardSignal = new();
}
