/*
 * Drives the tap input with scripted fingers on a headless host and counts how often a target in
 * front of the camera is told of a tap. The test installs the bookkeeping and the camera's id,
 * places one target, and initializes the input last. Each loop round steps the host, which
 * advances the script, and then ticks the input by hand.
 */
using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Loop;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Game.Solitaire.Play;

/// <summary>Taps through the gameplay camera: only the first touch's first frame, only the card layer, only within reach.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SolitaireInteractionInputTests
{
    /// <summary>
    /// The index is the test's own choice; it becomes the card layer when the test gives it the
    /// name the input looks for.
    /// </summary>
    private const int CardLayer = 8;

    private sealed class Tappable : Component, ISolitaireInteractable
    {
        public int Taps { get; private set; }

        public void OnInteract() => Taps++;
    }

    /// <summary>
    /// The collider sits on a child while the interactable sits on the parent, so a hit counts only
    /// if the input looks upward from the collider it struck.
    /// </summary>
    private static Tappable Target(string name, float z, int layer)
    {
        var target = new SceneObject(name) { Layer = layer };
        target.Transform.LocalPosition = new Vector3(0, 0, z);
        var child = new SceneObject(name + " collider") { Layer = layer };
        child.Transform.SetParent(target.Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        child.AddComponent<BoxCollider>();
        return target.AddComponent<Tappable>();
    }

    /// <summary>
    /// The first row is the one that taps; each other row changes one thing from it: input switched
    /// off, another layer, or a target too far away.
    /// </summary>
    [Theory]
    [InlineData(10f, CardLayer, true, 1)]
    [InlineData(10f, CardLayer, false, 0)]
    [InlineData(10f, 0, true, 0)]
    [InlineData(150f, CardLayer, true, 0)]
    public void A_tap_reaches_the_first_card_under_the_finger_once(float distance, int layer, bool inputEnabled, int taps)
    {
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        // The first finger goes down at frame 2 and stays until 6, with a second finger down from
        // 3 to 5. The expected count of 1 therefore rules out repeats from holding and from the
        // extra finger.
        var script = new ScriptedInputSource().Press(2, centre).Press(3, centre, fingerId: 1).Release(5, fingerId: 1).Release(6);
        using var statics = new FrameworkStatics(new HeadlessHostOptions { InputSource = script });
        LayerMask.SetLayerName(CardLayer, SolitaireInteractionInput.CardLayerName);
        var container = StaticContainer.ProjectContainer;
        container.Install(new ComponentIDGroup());
        var bookKeeping = container.Install(new BookKeepingSolitaireData()).Value;
        bookKeeping.isInputEnabled.Value = inputEnabled;
        var camera = new SceneObject("Gameplay camera").AddComponent<Camera>();
        // With the camera at z -5, the target at 10 lies 15 units ahead and the one at 150 lies
        // 155 ahead, out of reach.
        camera.Transform.LocalPosition = new Vector3(0, 0, -5);
        var id = camera.SceneObject.AddComponent<ComponentID>();
        // The id is set before registering, so the camera is filed under the name the input asks
        // for.
        id.ID = SolitaireInteractionInput.GameplayCameraId;
        id.Register();
        var target = Target("Card", distance, layer);
        var input = new SolitaireInteractionInput();
        statics.Run(input.Initialize);

        // Eight rounds run past the last scripted release at frame 6, so a late second tap would
        // still be counted.
        for (var frame = 0; frame < 8; frame++)
        {
            statics.Host.Step();
            input.Tick();
        }

        Assert.Equal(taps, target.Taps);
        input.Dispose();
    }
}
