/*
 * Runs the same set of per-table operations against every table of every registered table class,
 * once with shipped rows and once empty. Tables supplies class and table names, Open builds the
 * database and connects the bound instance, and Facade creates the matching facade from the
 * container. Methods are found by reflection from names composed with the table name, so a new
 * table is covered as soon as its class is registered, provided it follows the naming pattern. The
 * class must be bound and connected before its facade is initialised.
 */
using System.Collections;
using System.Reflection;
using ContentBuilder;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Database.Content;

/// <summary>
/// Every table of every table class, read from the shipped tables and from empty ones, through the per-table
/// operations of its table class and of its domain's facade, each found by its name.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ContentTableOperationsTests : IDisposable
{
    /// <summary>
    /// Used as a key that no row is expected to have, so lookups with it must give null.
    /// </summary>
    private const string MissingId = "no such id";

    private readonly FrameworkStatics _statics = new();
    private readonly TemporaryDatabaseFolder _folder = new();

    public ContentTableOperationsTests() => SerializationRegister.Register();

    public void Dispose()
    {
        _folder.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Creates each table class only to learn its schemas and passes on names instead of instances.
    /// Every table gives two cases, so a class with two tables gives four.
    /// </summary>
    public static TheoryData<string, string, bool> Tables()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var tableClass in PersistentDatabaseTableClasses.TableClasses)
        {
            var created = tableClass.Create();
            foreach (var schema in created.TableSchemas)
            {
                data.Add(created.GetType().Name, schema.TableName, true);
                data.Add(created.GetType().Name, schema.TableName, false);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_table_answers_its_eight_operations_and_its_facade_forwards_seven(string tableClassName, string table, bool shippedRows)
    {
        var tableClass = Open(tableClassName, shippedRows);
        var schema = tableClass.TableSchemas.Single(candidate => candidate.TableName == table);
        var type = tableClass.GetType();
        // Suits operations whose name ends in the table name. Those ending in ByQuery carry a
        // suffix after it and go to Operation directly. The argument count picks the overload.
        object? Call(object target, string operation, params object?[] arguments) => Operation(target.GetType(), operation + table, arguments.Length).Invoke(target, arguments);

        Assert.Equal(table, TableName(type, table, tableClass));
        var cached = Assert.IsAssignableFrom<IList>(Call(tableClass, "GetAll"));
        var queried = Assert.IsAssignableFrom<IList>(Operation(type, "GetAll" + table + "ByQuery", 0).Invoke(tableClass, []));
        // GetAll returns the held list, while the query form builds a new one from the database;
        // equal counts show that they agree.
        Assert.NotSame(cached, queried);
        Assert.Equal(cached.Count, queried.Count);
        if (!shippedRows)
        {
            Assert.Empty(cached);
        }
        Assert.Null(Call(tableClass, "Get", MissingId));
        Assert.Null(Operation(type, "Get" + table + "ByQuery", 1).Invoke(tableClass, [MissingId]));
        // Reflection does not expand a params array, so the empty parameter list is passed
        // explicitly as the second argument, which also makes the argument count two.
        Assert.Equal(cached.Count, Assert.IsAssignableFrom<IList>(Call(tableClass, "QueryForMultiple", ContentTableSchema<object>.SelectAllPrefix + table, Array.Empty<object?>())).Count);
        // A single-row query gives null on an empty table and a row otherwise.
        Assert.Equal(cached.Count > 0, Call(tableClass, "QueryForSingle", ContentTableSchema<object>.SelectAllPrefix + table, Array.Empty<object?>()) is not null);
        Assert.Contains(type.GetMethods(), method => method.Name == "Convert" + table + "FromHandle" && method.GetParameters().Single().ParameterType == typeof(SQLitePCL.sqlite3_stmt));
        // Tested on the count and not on shippedRows, because a table may have no shipped file and
        // then be empty in both cases.
        if (cached.Count > 0)
        {
            var first = cached[0]!;
            var key = schema.GetRowKey(first)!;
            // The keyed lookup returns the very object held in the list, whereas the query below
            // creates another object with the same key.
            Assert.Same(first, Call(tableClass, "Get", key));
            var read = Operation(type, "Get" + table + "ByQuery", 1).Invoke(tableClass, [key]);
            Assert.NotNull(read);
            Assert.NotSame(first, read);
            Assert.Equal(key, schema.GetRowKey(read!));
        }

        var facade = Facade(tableClass);
        Assert.Equal(table, TableName(facade.GetType(), table, facade));
        // The facade has to hand on the table class's own list, not a copy.
        Assert.Same(cached, Call(facade, "GetAll"));
        Assert.Equal(cached.Count, Assert.IsAssignableFrom<IList>(Operation(facade.GetType(), "GetAll" + table + "ByQuery", 0).Invoke(facade, [])).Count);
        // With rows, the first one is looked up by its key; without any, a missing id is asked for
        // and null is expected on both sides.
        Assert.Equal(cached.Count > 0 ? cached[0] : null, Call(facade, "Get", cached.Count > 0 ? schema.GetRowKey(cached[0]!) : MissingId));
        Assert.Null(Operation(facade.GetType(), "Get" + table + "ByQuery", 1).Invoke(facade, [MissingId]));
        Assert.Equal(cached.Count, Assert.IsAssignableFrom<IList>(Call(facade, "QueryForMultiple", ContentTableSchema<object>.SelectAllPrefix + table, Array.Empty<object?>())).Count);
        Assert.Equal(cached.Count > 0, Call(facade, "QueryForSingle", ContentTableSchema<object>.SelectAllPrefix + table, Array.Empty<object?>()) is not null);
        // Converting from a raw statement handle belongs to the table class alone, which is why
        // the facade has one operation fewer.
        Assert.DoesNotContain(facade.GetType().GetMethods(), method => method.Name == "Convert" + table + "FromHandle");
    }

    /// <summary>
    /// No connection is ever set here. Reads must already work and give an empty list or null
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void Before_its_first_connection_every_table_gives_an_empty_list_and_no_row()
    {
        foreach (var tableClass in PersistentDatabaseTableClasses.TableClasses.Select(static tableClass => tableClass.Create()))
        {
            foreach (var schema in tableClass.TableSchemas)
            {
                Assert.Empty(Assert.IsAssignableFrom<IList>(Operation(tableClass.GetType(), "GetAll" + schema.TableName, 0).Invoke(tableClass, [])));
                Assert.Null(Operation(tableClass.GetType(), "Get" + schema.TableName, 1).Invoke(tableClass, [MissingId]));
            }
        }
    }

    private static string ShippedFile(string table) => Path.Combine(Engine.Core.Application.ContentPath, "Database", table + ".json");

    /// <summary>
    /// Fills a folder with a file for every known table, not only those of the class under test,
    /// and builds one database from them all. The connection is given to the instance that came out
    /// of the container.
    /// </summary>
    private SQLitePersistentDatabaseBase Open(string tableClassName, bool shippedRows)
    {
        // Bound as the installer binds it, so the facade resolves this very instance.
        PersistentDatabaseTableClasses.TableClasses.Single(candidate => candidate.Create().GetType().Name == tableClassName).Install(StaticContainer.ProjectContainer);
        // Single also fails if another table class is still bound, so each test has to start with
        // a clean container.
        var tableClass = Assert.Single(DIResolver.GetAll<SQLitePersistentDatabaseBase>()!);
        var tables = _folder.File("tables");
        Directory.CreateDirectory(tables);
        var all = PersistentDatabaseTableClasses.AllSchemas(PersistentDatabaseTableClasses.TableClasses).ToList();
        foreach (var schema in all)
        {
            var copy = Path.Combine(tables, schema.TableName + ".json");
            // A table without a shipped file gets an empty array even when shipped rows are asked
            // for.
            if (shippedRows && File.Exists(ShippedFile(schema.TableName)))
            {
                File.Copy(ShippedFile(schema.TableName), copy);
            }
            else
            {
                File.WriteAllText(copy, "[]");
            }
        }

        // The rule list that links tables is passed only with shipped rows; the build of empty
        // tables gets an empty list.
        ContentDatabaseBuilder.Build(tables, _folder.File("content.db"), FixtureContentDatabase.Key, all, shippedRows ? PersistentDatabaseTableClasses.References : []);
        tableClass.ChangeConnection(_folder.Open("content.db"));
        return tableClass;
    }

    /// <summary>The domain's facade over the opened table class, initialised from the container.</summary>
    private object Facade(SQLitePersistentDatabaseBase tableClass)
    {
        // The name is cut and rejoined by convention: AudioPersistentDatabase gives Audio, which
        // leads to AudioDatabaseFacade. Single fails if the assembly has no such type or more than
        // one.
        var domain = tableClass.GetType().Name[..^"PersistentDatabase".Length];
        var facadeType = typeof(SQLitePersistentDatabaseBase).Assembly.GetTypes().Single(type => type.Name == domain + "DatabaseFacade");
        var facade = (IInitializable)Activator.CreateInstance(facadeType)!;
        _statics.Run(facade.Initialize);
        return facade;
    }

    /// <summary>
    /// The name may be exposed as a field, constants included, or as a property. For a static or
    /// constant member the target is ignored, so one call serves both. Null means that neither
    /// exists.
    /// </summary>
    private static string? TableName(Type type, string table, object target) =>
        type.GetField(table + "TableName")?.GetValue(target) as string ?? type.GetProperty(table + "TableName")?.GetValue(target) as string;

    /// <summary>
    /// Sees public methods only. Two overloads with the same argument count make SingleOrDefault
    /// throw, and a missing one gives a message naming the type, the method and the count, so a
    /// table that breaks the naming pattern is easy to find.
    /// </summary>
    private static MethodInfo Operation(Type type, string name, int arguments) =>
        type.GetMethods().SingleOrDefault(method => method.Name == name && method.GetParameters().Length == arguments)
        ?? throw new Xunit.Sdk.XunitException(type.Name + " has no " + name + " of " + arguments + " arguments");
}
