/*
 * Builds the café editing scene over objects left from before and steps the host until the
 * controller's start sequence ends. The old café and decoration container must be gone by then,
 * zoom enabled once and the completion message logged.
 */
using Engine.Core;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Debug.Sandbox;

/// <summary>The sandbox café editing scene brings itself up without the main menu's loading.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class TestCafeEditingSceneControllerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_scene_removes_a_cafe_and_a_decoration_container_already_there_switches_zoom_on_and_reports_its_local_start()
    {
        var cafe = new SceneObject("Cafe").AddComponent<CafeGameObject>();
        var decorations = new SceneObject("Decorations").AddComponent<DecorationContainerMarker>();
        var zoomed = 0;
        // Listening starts before the build so that no signal is missed, and ends with the test
        // because the signal is static.
        using var listening = ZoomResponderSignal.enableZoomResponderSignal.Listen(() => zoomed++);

        SandboxScenes.BuildCafeEditing(null!);
        var controller = EngineObject.FindObjectsOfType<TestCafeEditingSceneController>().Single();
        _statics.Host.RunUntil(() => controller.StartSequence is { IsCompleted: true });

        // A task that failed or was cancelled also counts as completed, so success is checked
        // apart from the wait.
        Assert.True(controller.StartSequence!.IsCompletedSuccessfully);
        Assert.False(cafe.IsAlive());
        Assert.False(decorations.IsAlive());
        Assert.Equal(1, zoomed);
        Assert.True(_statics.Logged.Contains(TestCafeEditingSceneController.CompleteMessage));
    }
}
