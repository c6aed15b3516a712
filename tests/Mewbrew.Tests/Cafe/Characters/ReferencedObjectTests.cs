/*
 * Checks that a reference holding only an id can be assigned a live figure and that other
 * references with the same id then find it. The link runs through the component id registry in the
 * project container, and each reference type returns the object as its own kind or null.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>References by id from cutscene data to figures that exist only at run time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ReferencedObjectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    /// <summary>
    /// Runs after the field initialisers, so the statics already exist when the registry is
    /// installed.
    /// </summary>
    public ReferencedObjectTests() => StaticContainer.ProjectContainer.Install<ComponentIDGroup>();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void An_assigned_figure_is_found_by_its_id_as_a_figure_or_an_object_and_never_as_another_kind()
    {
        var figure = CharacterFixtures.Figure();
        var reference = new ReferencedCharacterGameObject { id = "cutscene_barista" };

        reference.AssignGameObject(figure);

        Assert.Same(figure, reference.Value);
        // This reference was never assigned anything, so the figure can only come from the
        // registry by its id.
        Assert.Same(figure.SceneObject, new ReferencedGameObject { id = "cutscene_barista" }.Value);
        Assert.Null(new ReferencedPetGameObject { id = "cutscene_barista" }.Value);
        Assert.Null(new ReferencedCharacterGameObject { id = "nobody" }.Value);
    }

    [Fact]
    public void An_empty_id_assigns_nothing_and_finds_nothing_with_the_registry_saying_why()
    {
        var figure = CharacterFixtures.Figure();
        var reference = new ReferencedCharacterGameObject();

        reference.AssignGameObject(figure.SceneObject);

        // With an empty id the figure is not even given an id component.
        Assert.Null(figure.GetComponent<ComponentID>());
        Assert.Null(reference.Value);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message.Contains(ComponentIDGroup.EmptyIdMessage, StringComparison.Ordinal));
    }
}
