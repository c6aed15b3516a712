/*
 * Checks the round trip CompileAhead depends on: a method handle becomes a method, the method a
 * line of text, and the line the same method again, down to its entry point. Around that, the
 * tests cover lines that resolve to nothing, how a record file is replaced, and whether a start
 * compiles from a record or makes a new one. The private sample types at the end supply the
 * methods.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Diagnostics;
using Engine.Tests.Fixtures;

namespace Engine.Tests.Diagnostics;

[Collection(EngineCollection.Name)]
public sealed class CompileAheadTests
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The theory gets plain strings and looks each up in Methods, so the reflection for one case
    /// runs inside that case.
    /// </summary>
    public static TheoryData<string> CompiledMethods => [.. Methods.Keys];

    /// <summary>The kinds of code the frame thread compiles that the precompiled images lack, and plain code beside them.</summary>
    private static readonly Dictionary<string, Func<MethodBase>> Methods = new()
    {
        ["a plain static method"] = () => typeof(Sample).GetMethod(nameof(Sample.Twice), All)!,
        ["a constructor"] = () => typeof(Sample).GetConstructor([typeof(int)])!,
        ["a generic method over a struct of our own"] = () => typeof(Sample).GetMethod(nameof(Sample.Echo), All)!.MakeGenericMethod(typeof(SampleValue)),
        ["a generic method's code shared over classes"] = () => typeof(Sample).GetMethod(nameof(Sample.Echo), All)!.MakeGenericMethod(typeof(Sample)),
        ["a dictionary keyed by a struct of our own"] = () => typeof(Dictionary<SampleValue, Sample>).GetMethod("TryInsert", All)!,
        ["the async builder's box over a state machine of our own"] = () => typeof(AsyncTaskMethodBuilder<int>)
            .GetNestedType("AsyncStateMachineBox`1", BindingFlags.NonPublic)!
            .MakeGenericType(typeof(int), typeof(Sample).GetNestedTypes(BindingFlags.NonPublic).Single(type => type.Name.Contains(nameof(Sample.LaterAsync), StringComparison.Ordinal)))
            .GetMethod("MoveNext", All, Type.EmptyTypes)!,
    };

    [Theory]
    [MemberData(nameof(CompiledMethods))]
    public void A_compiled_methods_handle_is_recorded_as_a_line_that_names_the_same_code_again(string name)
    {
        var method = Methods[name]();

        var found = CompileAhead.MethodFromHandle(method.MethodHandle.Value);
        Assert.NotNull(found);
        Assert.Equal(method.MetadataToken, found.MetadataToken);
        var line = CompileAhead.Describe(found);
        Assert.NotNull(line);

        var resolved = CompileAhead.Resolve(line);
        Assert.NotNull(resolved);
        // A metadata token names only the definition and is the same for all instantiations, so
        // the declaring type and generic arguments are compared too.
        Assert.Equal(found.MetadataToken, resolved.Value.Method.MetadataToken);
        Assert.Equal(found.DeclaringType, resolved.Value.Method.DeclaringType);
        // The IsGenericMethod test is needed for the constructor case, because GetGenericArguments
        // throws on a constructor.
        Assert.Equal(found.IsGenericMethod ? found.GetGenericArguments() : [], resolved.Value.Method.IsGenericMethod ? resolved.Value.Method.GetGenericArguments() : []);
        // The code named is the code the runtime runs for the original: the same entry point once compiled.
        RuntimeHelpers.PrepareMethod(resolved.Value.Method.MethodHandle, resolved.Value.Instantiation);
        Assert.Equal(found.MethodHandle.GetFunctionPointer(), resolved.Value.Method.MethodHandle.GetFunctionPointer());
    }

    [Fact]
    public void Lines_that_no_longer_name_a_method_are_passed_over_and_the_rest_compiled_in_order()
    {
        var twice = CompileAhead.Describe(typeof(Sample).GetMethod(nameof(Sample.Twice), All)!)!;
        // The type comes first and the metadata token second, separated by tabs. The first three
        // bad lines below each spoil one of these fields and keep the other valid.
        var parts = twice.Split('\t');
        string[] lines =
        [
            twice,
            $"No.Such.Type, {typeof(Sample).Assembly.GetName().Name}\t{parts[1]}\t",
            $"{parts[0]}\t{int.MaxValue}\t",
            $"{parts[0]}\tnot a token\t",
            "a line of nothing",
            CompileAhead.Describe(typeof(Sample).GetConstructor([typeof(int)])!)!,
        ];

        // The pair counts lines compiled and lines passed over: the first and last of the six
        // resolve. The good line at the end shows that a bad one does not stop the run.
        Assert.Equal((2, 4), CompileAhead.PrepareAll(lines));
    }

    [Fact]
    public void A_record_replaces_the_last_whole_under_its_builds_stamp_and_one_of_nothing_leaves_the_last_in_place()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "compiles");
        File.WriteAllLines(path, ["another build", "an old line"]);
        var twice = typeof(Sample).GetMethod(nameof(Sample.Twice), All)!;
        var constructor = typeof(Sample).GetConstructor([typeof(int)])!;

        // Twice is passed two times but must appear once in the file, at the place where it was
        // first seen.
        CompileAhead.WriteRecord(path, "this build", [twice.MethodHandle.Value, constructor.MethodHandle.Value, twice.MethodHandle.Value]);

        Assert.Equal(new[] { "this build", CompileAhead.Describe(twice)!, CompileAhead.Describe(constructor)! }, File.ReadAllLines(path));
        // The record must be the only file left in the folder, so any helper file used while
        // writing has to be gone.
        Assert.Equal([path], Directory.GetFiles(folder.Path));

        // With no handles nothing is written, not even the new stamp, so "this build" stays on the
        // first line.
        CompileAhead.WriteRecord(path, "a later build", []);

        Assert.Equal("this build", File.ReadLines(path).First());
    }

    [Fact]
    public async Task A_record_of_another_build_is_recorded_anew_and_one_of_this_build_is_compiled_ahead_without_recording()
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "compiles");
        File.WriteAllLines(path, ["another build", CompileAhead.Describe(typeof(Sample).GetMethod(nameof(Sample.Twice), All)!)!]);

        // The stamp on the first line differs from the one asked for, so Start returns false and a
        // recording is under way until FinishRecording.
        Assert.False(CompileAhead.Start(path, "this build"));
        await CompileAhead.FinishRecording();
        // With the recording already finished, a second call has nothing to do and returns the
        // completed task itself.
        Assert.Equal(Task.CompletedTask, CompileAhead.FinishRecording());

        // Writes a record with known contents under the matching stamp, so the next Start does not
        // depend on what the recording above caught.
        CompileAhead.WriteRecord(path, "this build", [typeof(Sample).GetMethod(nameof(Sample.Twice), All)!.MethodHandle.Value]);
        Assert.True(CompileAhead.Start(path, "this build"));
        Assert.Equal(Task.CompletedTask, CompileAhead.FinishRecording());
    }

    /// <summary>
    /// The runtime compiles generic code separately for each struct, whereas classes share one
    /// body, so this type and Sample exercise different cases.
    /// </summary>
    private readonly record struct SampleValue(int Value);

    private sealed class Sample(int value)
    {
        public static int Twice(int x) => x * 2;

        public static T Echo<T>(T item) => item;

        /// <summary>
        /// Its state machine is a nested type whose name contains the method's name, which is how
        /// Methods finds it; a second match would make Single throw.
        /// </summary>
        public async Task<int> LaterAsync()
        {
            await Task.Yield();
            return value;
        }
    }
}
