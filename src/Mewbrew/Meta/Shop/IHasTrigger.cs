using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>A granted item the live-ops service hears of after a purchase (an album box: "gacha_chest_received").</summary>
public interface IHasTrigger
{
    ILiveOpsTrigger CreateTrigger();
}
