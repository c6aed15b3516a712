using Engine.Core;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Evaluates the current café's fog markers against their fog records: fogged while the record is active and not yet
/// unlocked. Lifting by unlock requirement or by id works only while a café is loaded.
/// </summary>
public abstract class FogSystemBase : IInitializable
{
    protected FogDatabaseFacade? fogDatabaseFacade;
    protected BookKeepingCafeData? bookKeepingCafeData;
    protected BookKeepingDecorationData? bookKeepingDecorationData;

    public virtual Task Initialize()
    {
        fogDatabaseFacade = DIResolver.GetObject<FogDatabaseFacade>();
        bookKeepingCafeData = DIResolver.GetObject<BookKeepingCafeData>();
        bookKeepingDecorationData = DIResolver.GetObject<BookKeepingDecorationData>();
        RefreshFogObjectInCurrentCafe();
        return Task.CompletedTask;
    }

    public abstract bool IsFogUnlocked(string? id);

    public abstract bool IsFogActivated(string? id);

    /// <summary>Re-evaluates every fog marker of the current café (a copy of the list, so markers may come and go meanwhile).</summary>
    public virtual void RefreshFogObjectInCurrentCafe()
    {
        if (bookKeepingDecorationData is { } bookKeeping)
        {
            _ = RefreshFogObjectList(bookKeeping.activeFog.ToList());
        }
    }

    public virtual Task RefreshFogObjectList(IReadOnlyList<DecorationFogMarker> markers)
    {
        foreach (var marker in markers)
        {
            var unlocked = IsFogUnlocked(marker.FogID);
            var active = IsFogActivated(marker.FogID);
            if (active && !unlocked)
            {
                marker.SetFogActive();
            }
            else
            {
                marker.SetFogInactive();
            }
        }

        return Task.CompletedTask;
    }

    /// <summary>Lifts every current marker whose record unlocks with <paramref name="requirement"/>.</summary>
    public void UnlockFogByRequirementID(string? requirement, bool playDissapearAnimation)
    {
        if (!IsCafeLoaded || bookKeepingDecorationData is null)
        {
            return;
        }

        foreach (var marker in bookKeepingDecorationData.activeFog.ToList())
        {
            var record = fogDatabaseFacade?.GetFogDatabaseData(marker.FogID);
            if (record?.UnlockRequirement is null || record.UnlockRequirement.DataStringValue != requirement)
            {
                continue;
            }

            if (playDissapearAnimation)
            {
                marker.UnlockWithAnimation();
            }
            else
            {
                marker.SetFogInactive();
            }
        }
    }

    /// <summary>Lifts at once every current marker with <paramref name="fogId"/>.</summary>
    public void HideFogByID(string? fogId)
    {
        if (!IsCafeLoaded || bookKeepingDecorationData is null)
        {
            return;
        }

        foreach (var marker in bookKeepingDecorationData.activeFog.ToList())
        {
            if (marker.FogID == fogId)
            {
                marker.SetFogInactive();
            }
        }
    }

    private bool IsCafeLoaded => bookKeepingCafeData?.cafeGameObject.Value.IsAlive() ?? false;
}
