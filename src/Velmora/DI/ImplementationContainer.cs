/*
 * Keeps a two-level table, context type then interface type, so one interface can have a different
 * implementation in each context. Writing is a chain: Register wraps the object in a handler,
 * AsImplementationOf names the interface, and only InContextOf stores the entry. DIResolver's
 * ImplementationRetriever reads the table back and casts the result.
 */
using Engine.Logging;

namespace Velmora;

/// <summary>Implementations of feature interfaces, recorded per context type.</summary>
public sealed class ImplementationContainer
{
    public const string DuplicateRegistrationFormat = "Registering for {0} in context {1} twice, please check code.";

    private readonly Dictionary<Type, Dictionary<Type, object>> _implementationsByContext = new();

    public ImplementationHandler Register(object implementation) => new(this, implementation);

    /// <summary>Fails with a not-found error for a context or interface never recorded.</summary>
    public object GetImplementationOf(Type contextType, Type interfaceType)
        => _implementationsByContext[contextType][interfaceType];

    private void Record(Type contextType, Type interfaceType, object implementation)
    {
        if (!_implementationsByContext.TryGetValue(contextType, out var implementations))
        {
            implementations = new Dictionary<Type, object>();
            _implementationsByContext[contextType] = implementations;
        }

        if (implementations.ContainsKey(interfaceType))
        {
            // Logged before the Add below, which throws on the repeated key and leaves the first
            // implementation in place.
            Log.Error(string.Format(DuplicateRegistrationFormat, TypeKey.Of(interfaceType), TypeKey.Of(contextType)));
        }

        implementations.Add(interfaceType, implementation);
    }

    public sealed class ImplementationHandler(ImplementationContainer owner, object implementation)
    {
        private readonly ImplementationContainer _owner = owner;
        private readonly object _implementation = implementation;
        /// <summary>
        /// Stays set after InContextOf, so one chain can record the same interface in several
        /// contexts.
        /// </summary>
        private Type? _interfaceType;

        public ImplementationHandler AsImplementationOf<TInterface>()
        {
            _interfaceType = typeof(TInterface);
            return this;
        }

        public ImplementationHandler InContextOf<TContext>()
        {
            var interfaceType = _interfaceType
                ?? throw new InvalidOperationException("AsImplementationOf must name the interface before InContextOf.");
            // Keyed by the exact context type: a lookup with a derived type does not find it.
            _owner.Record(typeof(TContext), interfaceType, _implementation);
            return this;
        }
    }
}
