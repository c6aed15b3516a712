/*
 * Stores objects under text keys made from their types, in two maps: one object per key, and a
 * list of objects per bound type. The install methods fill the first map and throw when a key is
 * taken; Bind fills the second, and the first only where the key is still free. Both return an
 * InstallHandle that records the keys and leads on to further binds or a singleton check.
 * GetObject reads the first map and falls back to the list, while GetAll reads lists only. Clear
 * and Uninstall leave the lists alone, so a bound object can outlive its single entry.
 */
using Engine.Core;
using Engine.Logging;

namespace Velmora;

/// <summary>
/// Objects by type key, in installation order, plus the lists of objects bound under a type.
/// Installing initializes nothing: the lifecycle runner walks what a context installed.
/// </summary>
public sealed partial class DIContainer
{
    public const string SINGLETON_GAMEOBJECT_NAME_PREFIX = "Singleton - ";

    public const string AlreadyHaveObjectMessage = "Container already have object with type of ";
    public const string MissingObjectMessage = "Container does't have an object with type of ";
    public const string MissingListMessage = "Container does't have an list of objects with type of ";
    public const string InvalidBindMessage = "Invalid type, cannot bind ";
    public const string AutomaticBindMessage = " is binded automatically no need to bind it manually";
    public const string NotSingletonMessage = " is not valid as a singleton";
    public const string AlreadyBindedMessage = " already binded to ";

    private readonly OrderedDictionary<string, object> _container = new();
    private readonly Dictionary<string, List<object>> _listContainer = new();

    /// <summary>
    /// Keys that interface installs skip and Bind refuses. Several objects may implement these
    /// interfaces, and without the exclusion the second one installed by interface would throw for
    /// a taken key.
    /// </summary>
    public readonly List<string> excludedInterface;

    public DIContainer()
    {
        excludedInterface =
        [
            "Velmora.IInitializable",
            "Velmora.ILateInitializable",
            "Velmora.IFixedTickable",
            "Velmora.ITickable",
            "Velmora.ILateTickable",
            "System.IDisposable",
            "Velmora.ILateDisposable",
            "Velmora.IMonoApplicationFocus",
            "Velmora.IMonoApplicationPause",
            "Velmora.IMonoApplicationQuit",
            "Velmora.IFactory",
            "Velmora.IActivateAble",
            "Velmora.IDeactivateAble",
        ];
    }

    /// <summary>The single objects by type key, in installation order.</summary>
    public IReadOnlyDictionary<string, object> Container => _container;

    public IReadOnlyDictionary<string, List<object>> ListContainer => _listContainer;

    public InstallHandle<T> Install<T>()
        where T : class
        => Install(CreateObject<T>());

    public InstallHandle<T> Install<T>(T obj)
        where T : class
    {
        InstallUnderKey(TypeKey<T>.Key, obj);
        return new InstallHandle<T>(obj, this, new[] { TypeKey<T>.Key });
    }

    /// <summary>Installs a copy of the template, made by the engine's instantiate.</summary>
    public InstallHandle<T> InstallFromPrefab<T>(T template)
        where T : EngineObject
        => Install(EngineObject.Instantiate(template));

    public InstallHandle<T> InstallInterface<T>()
        where T : class
        => InstallInterface(CreateObject<T>());

    public InstallHandle<T> InstallInterface<T>(T obj)
        where T : class
    {
        // Interfaces come from T, not from the object's run-time class, so what only a derived
        // class implements gets no key.
        var keys = InstallUnderInterfaces(obj, typeof(T));
        return new InstallHandle<T>(obj, this, keys);
    }

    public InstallHandle<T> InstallInterfaceAndSelf<T>()
        where T : class
        => InstallInterfaceAndSelf(CreateObject<T>());

    public InstallHandle<T> InstallInterfaceAndSelf<T>(T obj)
        where T : class
    {
        // The object's own key goes in first, so a duplicate of T throws before interface keys are
        // added.
        InstallUnderKey(TypeKey<T>.Key, obj);
        var keys = InstallUnderInterfaces(obj, typeof(T));
        keys.Add(TypeKey<T>.Key);
        return new InstallHandle<T>(obj, this, keys);
    }

    /// <summary>Binds the handle's object additionally under <typeparamref name="TTo"/>; failures are logged, never thrown.</summary>
    public InstallHandle<TFrom> Bind<TFrom, TTo>(InstallHandle<TFrom> handle)
        where TFrom : class
    {
        try
        {
            var obj = handle.Value;
            var key = TypeKey<TTo>.Key;
            if (!typeof(TTo).IsAssignableFrom(typeof(TFrom)))
            {
                throw new TypeAccessException(InvalidBindMessage + TypeKey<TFrom>.Key + " to " + key);
            }

            if (excludedInterface.Contains(key))
            {
                throw new TypeAccessException("Invalid type, " + key + AutomaticBindMessage);
            }

            // Throws when the handle already lists the key, before either map is touched, so a
            // repeated bind changes nothing but the log.
            handle.AddType<TTo>();
            if (!_listContainer.TryGetValue(key, out var list))
            {
                list = new List<object>();
                _listContainer[key] = list;
            }

            if (!list.Contains(obj))
            {
                list.Add(obj);
            }

            // An earlier object keeps the single entry: bind A and then B under one new type, and
            // GetObject gives A while GetAll gives both.
            _container.TryAdd(key, obj);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, message: exception.Message);
        }

        // A handle comes back after a failure as well, so the two-type BindTo still tries its
        // second type when the first was refused.
        return new InstallHandle<TFrom>(handle.Value, this, handle.InstalledType);
    }

    public T? GetObject<T>()
        where T : class
    {
        var key = TypeKey<T>.Key;
        if (_container.TryGetValue(key, out var obj))
        {
            return (T)obj;
        }

        // Reached when Clear or Uninstall dropped the single entry but the list remains; an
        // emptied list gives null without an error log.
        if (_listContainer.TryGetValue(key, out var list))
        {
            return list.Count > 0 ? (T)list[0] : null;
        }

        Log.Error(MissingObjectMessage + Quote(key));
        return null;
    }

    public List<T> GetAll<T>()
        where T : class
    {
        var key = TypeKey<T>.Key;
        if (_listContainer.TryGetValue(key, out var list))
        {
            // Copied, so callers may edit the result without altering the bound list. Objects
            // installed but never bound are not in it.
            return list.Cast<T>().ToList();
        }

        Log.Error(MissingListMessage + Quote(key));
        return new List<T>();
    }

    /// <summary>
    /// Tests the single-object map only, so it can be false while GetObject still finds a bound
    /// object in a list.
    /// </summary>
    public bool IsTypeExist<T>() => _container.ContainsKey(TypeKey<T>.Key);

    public bool IsTypeExist(Type type) => _container.ContainsKey(TypeKey.Of(type));

    public bool IsTypeExist(string key) => _container.ContainsKey(key);

    public bool IsTypeListExist<T>() => _listContainer.ContainsKey(TypeKey<T>.Key);

    public bool IsTypeListExist(Type type) => _listContainer.ContainsKey(TypeKey.Of(type));

    public bool IsTypeListExist(string key) => _listContainer.ContainsKey(key);

    /// <summary>Removes the single object only; bound lists stay.</summary>
    public void Uninstall<T>() => _container.Remove(TypeKey<T>.Key);

    /// <summary>Empties the bound list (which stays registered) and drops the single object.</summary>
    public void UninstallBindedInterface<T>()
    {
        var key = TypeKey<T>.Key;
        // Without a bound list nothing is removed, and an object merely installed under this key
        // stays.
        if (!_listContainer.TryGetValue(key, out var list))
        {
            return;
        }

        list.Clear();
        _container.Remove(key);
    }

    /// <summary>
    /// Holds when no key of the handle leads to a different single object or to a list of more than
    /// one. Keys found in neither map pass, which covers interfaces that were recorded but not
    /// stored.
    /// </summary>
    public bool ValidateAsSingleton<T>(InstallHandle<T> handle)
        where T : class
    {
        foreach (var key in handle.InstalledType)
        {
            if (_container.TryGetValue(key, out var obj) && !Equals(obj, handle.Value))
            {
                return false;
            }

            if (_listContainer.TryGetValue(key, out var list) && list.Count > 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Empties the single-object map; bound lists stay.</summary>
    public void Clear() => _container.Clear();

    /// <summary>
    /// A fresh data asset; else a plain object from its parameterless constructor; else, for a component,
    /// a new scene object named after the type that carries it.
    /// </summary>
    private static T CreateObject<T>()
        where T : class
    {
        var type = typeof(T);
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            return (T)(object)DataAsset.CreateInstance(type);
        }

        if (!typeof(Component).IsAssignableFrom(type))
        {
            // Throws MissingMethodException when T has no public parameterless constructor, as
            // with an interface.
            return Activator.CreateInstance<T>();
        }

        var holder = new SceneObject(SINGLETON_GAMEOBJECT_NAME_PREFIX + TypeKey<T>.Key);
        return (T)(object)holder.AddComponent(type);
    }

    internal static string Quote(string key) => "\"" + key + "\"";

    private void InstallUnderKey(string key, object obj)
    {
        if (_container.ContainsKey(key))
        {
            throw new InvalidOperationException(AlreadyHaveObjectMessage + Quote(key));
        }

        _container.Add(key, obj);
    }

    private List<string> InstallUnderInterfaces(object obj, Type type)
    {
        var keys = new List<string>();
        foreach (var contract in type.GetInterfaces())
        {
            var key = TypeKey.Of(contract);
            // Recorded even when excluded: a class with IFoo and ITickable is stored under IFoo
            // only, yet its handle lists both, and binding it to either is refused with a log
            // entry.
            keys.Add(key);
            if (!excludedInterface.Contains(key))
            {
                InstallUnderKey(key, obj);
            }
        }

        return keys;
    }
}
