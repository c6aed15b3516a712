/*
 * Holds a tutorial step open until the world map can be used. Init fetches the map system once;
 * DoAction then looks up the button and checks both through the frame loop.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Waits until the home screen's world-map button is up and the world map's pictures are downloaded and cached.</summary>
public sealed class GeneralActionWaitForMetaWorldMapButtonShowed : GeneralAction
{
    public const string ButtonComponentID = "UI_DEFAULT_BUTTON_WORLDMAP";
    public const string MissingMessage = "Meta world map button not found";

    private MetaWorldMapSystem? _metaWorldMapSystem;

    public override void Init()
    {
        base.Init();
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
    }

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        // A button that is not registered when the step starts is logged and not waited for.
        if (DIResolver.GetObject<ComponentIDGroup>()?[ButtonComponentID] is not { } button)
        {
            Log.Error(MissingMessage, nameof(GeneralActionWaitForMetaWorldMapButtonShowed));
            return Task.CompletedTask;
        }

        // All three must hold in the same check; a missing map system counts as not complete.
        return FrameTask.WaitUntil(() => button.IsAlive() && button.ActiveInHierarchy && (_metaWorldMapSystem?.IsDownloadAndCachingComplete ?? false));
    }
}
