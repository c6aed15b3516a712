namespace Velmora;

public sealed partial class DIContainer
{
    /// <summary>What an install or bind returns: the object and the keys it went under.</summary>
    public sealed class InstallHandle<T>
        where T : class
    {
        public InstallHandle(T value, DIContainer container, List<Type> installedTypes)
        {
            Value = value;
            this.container = container;
            InstalledType = installedTypes.Select(TypeKey.Of).ToList();
        }

        /// <summary>Shares the given list: binds through later handles append to it.</summary>
        public InstallHandle(T value, DIContainer container, List<string> installedTypes)
        {
            Value = value;
            this.container = container;
            InstalledType = installedTypes;
        }

        public InstallHandle(T value, DIContainer container, string[] installedTypes)
        {
            Value = value;
            this.container = container;
            InstalledType = new List<string>(installedTypes);
        }

        public T Value { get; }

        public List<string> InstalledType { get; }

        public readonly DIContainer container;

        /// <summary>The freshly installed object, when no other object shares its keys.</summary>
        public T AsSingleton()
        {
            if (!container.ValidateAsSingleton(this))
            {
                throw new TypeAccessException("Type " + TypeKey<T>.Key + NotSingletonMessage);
            }

            return Value;
        }

        public InstallHandle<T> BindTo<TTo>() => container.Bind<T, TTo>(this);

        public InstallHandle<T> BindTo<T1, T2>() => BindTo<T1>().BindTo<T2>();

        internal void AddType<TTo>()
        {
            var key = TypeKey<TTo>.Key;
            if (InstalledType.Contains(key))
            {
                throw new TypeAccessException("Type " + key + AlreadyBindedMessage + TypeKey<T>.Key);
            }

            InstalledType.Add(key);
        }
    }
}
