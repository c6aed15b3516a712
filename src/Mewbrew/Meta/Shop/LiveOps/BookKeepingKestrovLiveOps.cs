using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>Whether the client reported lasting creatives since the last reset, and the result of the last successful load.</summary>
public sealed class BookKeepingKestrovLiveOps
{
    public bool CanLoadLastingCreatives { get; set; }

    public List<LastingCreative>? LastingCreativesCache { get; set; }
}
