/*
 * Looks up the album set screen by its component id when the step runs and hands back the screen's
 * own refresh task.
 */
using Engine.Logging;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Refreshes the open album set screen's box inventory and lasts as long as that takes.</summary>
public sealed class GeneralActionRefreshAlbumSetBoxInventory : GeneralAction
{
    public const string ScreenComponentID = "UI_ALBUM_SET";
    public const string MissingMessage = "Album set UI not found";

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        var screen = DIResolver.GetObject<ComponentIDGroup>()?[ScreenComponentID]?.Components.OfType<IAlbumSetBoxInventory>().FirstOrDefault();
        if (screen is null)
        {
            // Reached when the group, the screen or a matching component is missing; the step then
            // completes instead of failing.
            Log.Error(MissingMessage, nameof(GeneralActionRefreshAlbumSetBoxInventory));
            return Task.CompletedTask;
        }

        return screen.RefreshInventoryBox();
    }
}
