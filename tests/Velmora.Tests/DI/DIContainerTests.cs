/*
 * Covers DIContainer: how objects are installed, under which keys they are found, and how binding
 * and removal behave. The container keeps single objects by type key, and separately keeps lists
 * of objects bound to a type. Install calls return a handle carrying the object and its keys,
 * through which BindTo adds to those lists and AsSingleton confirms that the object is the only
 * one. Some misuse throws, while bad bindings and missing lookups are only logged, which the tests
 * read from _statics.Errors.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Velmora.Tests.DI;

[Collection(StaticStateCollection.Name)]
public sealed class DIContainerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public interface IFeature
    {
    }

    public interface IOther
    {
    }

    /// <summary>
    /// Mixes two ordinary interfaces with the lifecycle interface ITickable between them, so a test
    /// can see that only the latter is passed over and that the order of the others is kept.
    /// </summary>
    public sealed class Service : IFeature, ITickable, IOther
    {
        public void Tick()
        {
        }
    }

    public sealed class Plain
    {
    }

    public sealed class Generic<T>
    {
        /// <summary>
        /// Has no type parameter of its own, yet its closed form still carries the argument of the
        /// outer class, which the type key has to show.
        /// </summary>
        public sealed class Nested
        {
        }
    }

    public sealed class Settings : DataAsset
    {
        /// <summary>
        /// The initial value lets a test tell that the asset was really constructed with its field
        /// initializers.
        /// </summary>
        public int Value = 7;
    }

    public sealed class ServiceComponent : Component
    {
        public int Value;
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Install_creates_data_assets_plain_objects_and_components_on_their_own_scene_objects()
    {
        var container = new DIContainer();

        var settings = container.Install<Settings>().AsSingleton();
        var plain = container.Install<Plain>().AsSingleton();
        var component = container.Install<ServiceComponent>().AsSingleton();

        Assert.Equal(7, settings.Value);
        Assert.NotNull(plain);
        // A component cannot exist alone, so the container makes a scene object for it, named
        // after the type key.
        Assert.Equal("Singleton - Velmora.Tests.DI.DIContainerTests+ServiceComponent", component.SceneObject.Name);
        Assert.Same(component, container.GetObject<ServiceComponent>());
    }

    [Fact]
    public void InstallFromPrefab_installs_a_copy_of_the_template()
    {
        var template = SceneObject.CreateTemplate("Template");
        // The value 3 differs from the field's default of 0, so finding it on the copy proves that
        // the state was carried over.
        template.AddComponent<ServiceComponent>().Value = 3;
        var container = new DIContainer();

        var copy = container.InstallFromPrefab(template.GetComponent<ServiceComponent>()!).Value;

        Assert.NotSame(template.GetComponent<ServiceComponent>(), copy);
        Assert.Equal(3, copy.Value);
        // The copy must be a live object even though its source is a template.
        Assert.False(copy.SceneObject.IsTemplate);
    }

    [Fact]
    public void Type_keys_are_full_names_with_nested_types_and_generic_arguments()
    {
        Assert.Equal("Velmora.Tests.DI.DIContainerTests+Plain", TypeKey.Of(typeof(Plain)));
        // The key is built from the outer name with its arity, then the nested name, then the type
        // arguments in brackets: Generic`1, +Nested, [System.Int32].
        Assert.Equal(
            "Velmora.Tests.DI.DIContainerTests+Generic`1+Nested[System.Int32]",
            TypeKey.Of(typeof(Generic<int>.Nested)));
        Assert.Equal("Velmora.ITickable", TypeKey.Of(typeof(ITickable)));
    }

    [Fact]
    public void Installing_a_type_twice_fails_naming_the_key_and_keeps_the_first_object()
    {
        var container = new DIContainer();
        var first = container.Install<Plain>().Value;

        // The key is taken from the type, so a different instance of Plain still collides with the
        // first.
        var error = Assert.Throws<InvalidOperationException>(() => container.Install(new Plain()));

        Assert.Equal("Container already have object with type of \"Velmora.Tests.DI.DIContainerTests+Plain\"", error.Message);
        Assert.Same(first, container.GetObject<Plain>());
    }

    [Fact]
    public void InstallInterface_skips_lifecycle_interfaces_but_the_handle_lists_them()
    {
        var container = new DIContainer();

        var handle = container.InstallInterface<Service>();

        Assert.True(container.IsTypeExist<IFeature>());
        Assert.True(container.IsTypeExist(typeof(IOther)));
        // ITickable gets no entry in the container, although the handle reports it among the
        // installed types below.
        Assert.False(container.IsTypeExist<ITickable>());
        // InstallInterface registers the interfaces only; finding the object by its own type needs
        // InstallInterfaceAndSelf.
        Assert.False(container.IsTypeExist<Service>());
        Assert.Contains("Velmora.ITickable", handle.InstalledType);
        Assert.Contains(TypeKey.Of(typeof(IFeature)), handle.InstalledType);
        Assert.Same(handle.Value, handle.AsSingleton());
    }

    [Fact]
    public void InstallInterfaceAndSelf_installs_under_the_type_and_lists_it_last()
    {
        var container = new DIContainer();

        var handle = container.InstallInterfaceAndSelf(new Service());

        Assert.Same(handle.Value, container.GetObject<Service>());
        Assert.Same(handle.Value, container.GetObject<IFeature>());
        Assert.Equal(TypeKey.Of(typeof(Service)), handle.InstalledType[^1]);
        // The container registers the type first and then its interfaces, while the handle lists
        // the type last. The two orders are independent, and both are asserted.
        Assert.Equal(
            [TypeKey.Of(typeof(Service)), TypeKey.Of(typeof(IFeature)), TypeKey.Of(typeof(IOther))],
            container.Container.Keys);
    }

    [Fact]
    public void A_second_service_under_an_installed_interface_fails_and_leaves_the_earlier_keys()
    {
        var container = new DIContainer();
        // Occupies IOther alone, so the next install gets through IFeature and fails only when it
        // reaches IOther.
        container.Install<IOther>(new Service());

        Assert.Throws<InvalidOperationException>(() => container.InstallInterface(new Service()));

        // There is no rollback: keys added before the collision stay registered after the
        // exception.
        Assert.True(container.IsTypeExist<IFeature>());
    }

    [Fact]
    public void Binding_to_a_lifecycle_interface_is_logged_and_still_returns_a_handle()
    {
        var container = new DIContainer();

        var handle = container.Install<Service>().BindTo<ITickable>();

        Assert.NotNull(handle);
        // The message is compared word for word, so a change to its wording has to be made here
        // too.
        Assert.Equal(["Invalid type, Velmora.ITickable is binded automatically no need to bind it manually"], _statics.Errors);
        // The rejected binding must not leave even an empty list behind.
        Assert.False(container.IsTypeListExist<ITickable>());
    }

    [Fact]
    public void Binding_to_an_unrelated_type_or_twice_to_one_type_is_logged()
    {
        var container = new DIContainer();
        var handle = container.Install<Service>();

        handle.BindTo<Plain>();
        // The first binding is valid and the repeat is only logged, so the chain continues and the
        // list still holds a single object.
        handle.BindTo<IFeature>().BindTo<IFeature>();

        var service = TypeKey.Of(typeof(Service));
        Assert.Equal(
            [
                $"Invalid type, cannot bind {service} to {TypeKey.Of(typeof(Plain))}",
                $"Type {TypeKey.Of(typeof(IFeature))} already binded to {service}",
            ],
            _statics.Errors);
        Assert.Single(container.GetAll<IFeature>());
    }

    [Fact]
    public void Two_objects_bound_to_one_interface_are_listed_in_order_and_neither_is_a_singleton()
    {
        var container = new DIContainer();
        var first = container.Install(new Service()).BindTo<IFeature>();
        // Built through the handle's constructor because the container already has an entry for
        // Service, and a second Install would throw.
        var second = new DIContainer.InstallHandle<Service>(new Service(), container, new List<string>()).BindTo<IFeature>();

        Assert.Equal([first.Value, second.Value], container.GetAll<IFeature>());
        // With several objects bound, a single lookup returns the one that was bound first.
        Assert.Same(first.Value, container.GetObject<IFeature>());
        // The first handle was valid until the second binding, so the check looks at the
        // container's current state when AsSingleton is called.
        var error = Assert.Throws<TypeAccessException>(() => first.AsSingleton());
        Assert.Equal($"Type {TypeKey.Of(typeof(Service))} is not valid as a singleton", error.Message);
        Assert.Throws<TypeAccessException>(() => second.AsSingleton());
    }

    [Fact]
    public void BindTo_of_two_types_binds_both_on_one_shared_key_list()
    {
        var container = new DIContainer();
        var installed = container.Install<Service>();

        var bound = installed.BindTo<IFeature, IOther>();

        // The handles share one list instance, so keys added by a later binding are visible
        // through the earlier handle too.
        Assert.Same(installed.InstalledType, bound.InstalledType);
        Assert.Equal(
            [TypeKey.Of(typeof(Service)), TypeKey.Of(typeof(IFeature)), TypeKey.Of(typeof(IOther))],
            bound.InstalledType);
        Assert.Same(installed.Value, container.GetObject<IOther>());
    }

    [Fact]
    public void UninstallBindedInterface_empties_the_list_but_keeps_it_registered()
    {
        var container = new DIContainer();
        container.Install<Service>().BindTo<IFeature>();

        container.UninstallBindedInterface<IFeature>();

        // An emptied list still counts as a list, but IsTypeExist needs an object in it. This is
        // why the two checks differ here.
        Assert.True(container.IsTypeListExist<IFeature>());
        Assert.False(container.IsTypeExist<IFeature>());
        Assert.Empty(container.GetAll<IFeature>());
        Assert.Null(container.GetObject<IFeature>());
        // Looking into an empty list is not an error, unlike a lookup for a type with no list,
        // which is logged.
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void Uninstall_and_Clear_drop_single_objects_only()
    {
        var container = new DIContainer();
        container.Install<Service>().BindTo<IFeature>();
        container.Install<Plain>();

        container.Uninstall<Plain>();
        Assert.False(container.IsTypeExist<Plain>());

        container.Clear();
        Assert.Empty(container.Container);
        // Clear empties the single objects but leaves the bound lists alone, so a service stays
        // reachable through its interface after its own key is gone.
        Assert.Single(container.GetAll<IFeature>());
        // With no single object under IFeature, the lookup falls back to the bound list.
        Assert.NotNull(container.GetObject<IFeature>());
    }

    [Fact]
    public void Missing_lookups_log_their_messages_and_return_nothing()
    {
        var container = new DIContainer();

        Assert.Null(container.GetObject<Plain>());
        Assert.Empty(container.GetAll<Plain>());

        var key = TypeKey.Of(typeof(Plain));
        // Both lookups log, in the order they were made. The spelling is part of the expected text
        // and must match the container's messages exactly.
        Assert.Equal(
            [
                $"Container does't have an object with type of \"{key}\"",
                $"Container does't have an list of objects with type of \"{key}\"",
            ],
            _statics.Errors);
    }

    [Fact]
    public void Handles_copy_an_array_of_keys_and_convert_a_list_of_types()
    {
        var container = new DIContainer();
        var keys = new[] { "A" };

        var fromArray = new DIContainer.InstallHandle<Plain>(new Plain(), container, keys);
        var fromTypes = new DIContainer.InstallHandle<Plain>(new Plain(), container, new List<Type> { typeof(IFeature) });
        // Adding a key reveals whether the handle works on its own list or on the caller's array.
        fromArray.InstalledType.Add("B");

        // An array is copied into a new list, so the caller's keys stay as they were.
        Assert.Equal(["A"], keys);
        Assert.Equal([TypeKey.Of(typeof(IFeature))], fromTypes.InstalledType);
    }
}
