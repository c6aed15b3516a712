/*
 * Checks the lookup that turns a text such as "GameSignal.enterAppSignal" into the signal object
 * held by that static field. The names come from GetAllSignalNames, go through GetSignal, and are
 * compared with what reflection reads from the types in signalTypes. Both the content and the
 * order of signalTypes are pinned, because the name list is expected to follow that order.
 */
using System.Reflection;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.App.Signals;

[Collection(StaticStateCollection.Name)]
public sealed class SignalUtilityTests
{
    /// <summary>
    /// The rows vary the number of parts, leave a part empty, add a namespace, change the case and
    /// name an unlisted registry; each has to give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("GameSignal.changeSceneBeforeSignal")]
    [InlineData("GameSignal.ShouldShowPopupSignal")]
    [InlineData("GameSignal")]
    [InlineData("A.B.C")]
    [InlineData("GameSignal.enterAppSignal.")]
    [InlineData("GameSignal.")]
    [InlineData(".enterAppSignal")]
    [InlineData("Nope.enterAppSignal")]
    [InlineData("UISignal.ForceUpdateButtonPressedSignal")]
    [InlineData("Mewbrew.GameSignal.enterAppSignal")]
    [InlineData("gamesignal.enterAppSignal")]
    [InlineData("GameSignal.EnterAppSignal")]
    [InlineData("")]
    [InlineData(null)]
    public void A_name_that_names_no_argument_less_signal_of_the_listed_registries_gives_nothing(string? name)
    {
        Assert.Null(SignalUtility.GetSignal(name));
    }

    [Fact]
    public void A_registry_and_field_name_gives_that_fields_signal()
    {
        Assert.Same(GameSignal.enterAppSignal, SignalUtility.GetSignal("GameSignal.enterAppSignal"));
    }

    [Fact]
    public void Every_listed_name_resolves_to_its_field_in_registry_then_declaration_order()
    {
        var names = SignalUtility.GetAllSignalNames();

        Assert.Contains("CloudSignal.ForcedLogoutSignal", names);
        Assert.DoesNotContain("GameSignal.changeSceneBeforeSignal", names);
        Assert.DoesNotContain("GameSignal.ShouldShowPopupSignal", names);
        Assert.Equal("IAPSignal.showMoreBundlesSignal", names[0]);
        Assert.Equal(names.Count, names.Distinct().Count());
        var registryOrder = SignalUtility.signalTypes.Select(type => type.Name).ToList();
        // Sorts the names again by registry index and then by metadata token, which grows with
        // declaration order inside a type, so an equal sequence shows that the list already had
        // that order.
        var expected = names
            .Select(name => name.Split('.'))
            .OrderBy(parts => registryOrder.IndexOf(parts[0]))
            .ThenBy(parts => SignalUtility.signalTypes[registryOrder.IndexOf(parts[0])].GetField(parts[1])!.MetadataToken)
            .Select(parts => string.Join('.', parts));
        Assert.Equal(expected, names);
        foreach (var name in names)
        {
            var parts = name.Split('.');
            // Single throws if two registries share a simple name, so the prefix has to stay
            // unambiguous.
            var field = SignalUtility.signalTypes.Single(type => type.Name == parts[0]).GetField(parts[1], BindingFlags.Public | BindingFlags.Static)!;
            Assert.Same(field.GetValue(null), SignalUtility.GetSignal(name));
        }
    }

    [Fact]
    public void The_searched_registries_are_the_fixed_nine_in_order()
    {
        Assert.Equal(
            ["IAPSignal", "PetSignal", "CafeSignal", "GameSignal", "CloudSignal", "QuestSignal", "CutsceneSignal", "TutorialSignal", "DecorationEventSignal"],
            SignalUtility.signalTypes.Select(type => type.Name));
    }
}
