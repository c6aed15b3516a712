using System.Diagnostics.Tracing;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>
/// The methods the frame thread compiled on an earlier start, compiled again ahead of it on a worker thread, in the
/// order it needed them. The runtime's own compile profile does not carry generic code over the game's types that the
/// precompiled images lack (the async builders' boxes over each state machine, the serializers' generics), and its
/// background compiles fall behind the frame thread; this list does. A start with no record for this build records
/// one instead: the runtime's compile events on the frame thread, until <see cref="FinishRecording"/>.
/// </summary>
public static class CompileAhead
{
    private const int MethodLoadVerboseEventId = 143;
    private const uint DynamicMethodFlag = 0x1;
    private const uint JittedMethodFlag = 0x8;
    private const EventKeywords JitKeyword = (EventKeywords)0x10;
    private const string RuntimeEventSourceName = "Microsoft-Windows-DotNETRuntime";

    private static readonly Lock Gate = new();
    private static Recorder? recording;

    /// <summary>
    /// Compiles ahead what <paramref name="recordPath"/> lists when it was recorded by the same build (its first line is
    /// <paramref name="buildStamp"/>); otherwise records what the thread that calls <see cref="FinishRecording"/> compiles,
    /// for it to keep there. Call as early as the process allows: what is compiled before goes unrecorded.
    /// </summary>
    /// <param name="notBefore">Compiling ahead waits for it: the start's own workers need the cores until then.</param>
    /// <returns>Whether a record is compiled ahead.</returns>
    public static bool Start(string recordPath, string buildStamp, Task? notBefore = null)
    {
        lock (Gate)
        {
            if (RecordedBy(recordPath) == buildStamp)
            {
                (notBefore ?? Task.CompletedTask).ContinueWith(
                    opened => new Thread(() => _ = PrepareAll(ReadRecord(recordPath))) { IsBackground = true, Name = "compile ahead" }.Start(),
                    CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
                return true;
            }

            recording ??= new Recorder(recordPath, buildStamp);
            return false;
        }
    }

    /// <summary>
    /// Ends a recording begun by <see cref="Start"/> and writes what the calling thread, the frame thread, compiled, on a
    /// worker; the record replaces the old one whole, and a folder that cannot be written only means no record. Nothing
    /// while none runs.
    /// </summary>
    public static Task FinishRecording()
    {
        Recorder? finished;
        lock (Gate)
        {
            finished = recording;
            recording = null;
        }

        if (finished is null)
        {
            return Task.CompletedTask;
        }

        // The runtime's events name threads by the system's id only; this event names the caller's.
        FrameThreadMarker.Log.ThisThread();
        return Task.Run(finished.Write);
    }

    /// <summary>What a build is known by: its assemblies' names, sizes and times, and the runtime it runs on.</summary>
    public static string BuildStamp(string programFolder)
    {
        var files = Directory.GetFiles(programFolder, "*.dll");
        Array.Sort(files, StringComparer.Ordinal);
        // A plain 64-bit hash: the stamp tells builds apart, it guards nothing.
        var hash = 14695981039346656037UL;
        void Add(string text)
        {
            foreach (var character in text)
            {
                hash = (hash ^ character) * 1099511628211UL;
            }
        }

        Add(System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription);
        Add(typeof(object).Assembly.ManifestModule.ModuleVersionId.ToString());
        foreach (var file in files)
        {
            var info = new FileInfo(file);
            Add(string.Create(CultureInfo.InvariantCulture, $"|{info.Name}:{info.Length}:{info.LastWriteTimeUtc.Ticks}"));
        }

        return hash.ToString("X16", CultureInfo.InvariantCulture);
    }

    /// <summary>A record's line for a compiled method: its type, its token and its own generic arguments.</summary>
    public static string? Describe(MethodBase method)
    {
        if (method.DeclaringType is not { AssemblyQualifiedName: { } typeName } || method is MethodInfo { IsGenericMethodDefinition: true })
        {
            return null;
        }

        var arguments = method.IsGenericMethod ? method.GetGenericArguments() : [];
        var argumentNames = new string[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            if (arguments[i].AssemblyQualifiedName is not { } argumentName)
            {
                return null;
            }

            argumentNames[i] = argumentName;
        }

        return string.Join('\t', typeName, method.MetadataToken.ToString(CultureInfo.InvariantCulture), string.Join('|', argumentNames));
    }

    /// <summary>The method a record's line names, with its type's and its own generic arguments; none when it names none.</summary>
    public static (MethodBase Method, RuntimeTypeHandle[]? Instantiation)? Resolve(string line) => Resolve(line, new Dictionary<string, Type?>(StringComparer.Ordinal));

    /// <param name="types">Types already looked up by name: a record names the same types over and over.</param>
    private static (MethodBase Method, RuntimeTypeHandle[]? Instantiation)? Resolve(string line, Dictionary<string, Type?> types)
    {
        var parts = line.Split('	');
        if (parts.Length != 3 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var token))
        {
            return null;
        }

        try
        {
            if (TypeNamed(parts[0], types) is not { } type || type.ContainsGenericParameters)
            {
                return null;
            }

            var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
            var declared = type.Module.ResolveMethod(token);
            if (declared is null || declared.DeclaringType != definition)
            {
                return null;
            }

            var method = type.IsGenericType ? MethodBase.GetMethodFromHandle(declared.MethodHandle, type.TypeHandle)! : declared;
            Type[] arguments = [];
            if (parts[2].Length > 0)
            {
                var names = parts[2].Split('|');
                arguments = new Type[names.Length];
                for (var i = 0; i < names.Length; i++)
                {
                    if (TypeNamed(names[i], types) is not { } argument)
                    {
                        return null;
                    }

                    arguments[i] = argument;
                }

                if (method is not MethodInfo { IsGenericMethodDefinition: true } generic || generic.GetGenericArguments().Length != arguments.Length)
                {
                    return null;
                }

                method = generic.MakeGenericMethod(arguments);
            }
            else if (method is MethodInfo { IsGenericMethodDefinition: true })
            {
                return null;
            }

            Type[] instantiation = [.. type.GetGenericArguments(), .. arguments];
            return (method, instantiation.Length == 0 ? null : Array.ConvertAll(instantiation, argument => argument.TypeHandle));
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or FileLoadException or BadImageFormatException or NotSupportedException)
        {
            return null;
        }
    }

    private static Type? TypeNamed(string name, Dictionary<string, Type?> types)
    {
        if (!types.TryGetValue(name, out var type))
        {
            type = Type.GetType(name, throwOnError: false);
            types[name] = type;
        }

        return type;
    }

    /// <summary>Compiles each listed method in order; a line that names no method of this program is passed over.</summary>
    /// <returns>The methods compiled and the lines passed over.</returns>
    internal static (int Prepared, int Skipped) PrepareAll(IReadOnlyList<string> lines)
    {
        var prepared = 0;
        var types = new Dictionary<string, Type?>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (Resolve(line, types) is not { } resolved)
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(resolved.Method.MethodHandle, resolved.Instantiation);
                prepared++;
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or FileLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException)
            {
                // Code this runtime will not compile ahead is compiled at first use, as without a record.
            }
        }

        return (prepared, lines.Count - prepared);
    }

    /// <summary>
    /// Keeps the compiled methods, named by their handles, as the build's record in place of any other, whole; with none
    /// (no event named the frame thread) the old record stays and the next start records again.
    /// </summary>
    internal static void WriteRecord(string path, string buildStamp, IReadOnlyList<IntPtr> methods)
    {
        if (methods.Count == 0)
        {
            return;
        }

        var lines = new List<string>(methods.Count + 1) { buildStamp };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var method in methods)
        {
            if (MethodFromHandle(method) is { } found && Describe(found) is { } line && seen.Add(line))
            {
                lines.Add(line);
            }
        }

        // Runs of the same program side by side each write a file of their own; the last rename wins whole.
        var temporary = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.tmp");
        try
        {
            File.WriteAllLines(temporary, lines);
            // A build's record holds no secret: the build's other users compile ahead from it too.
            Storage.OwnerOnlyFiles.OpenToOthers(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was kept either way.
            }
        }
    }

    /// <summary>The stamp of the build that wrote the record; none without one.</summary>
    private static string? RecordedBy(string recordPath)
    {
        try
        {
            using var reader = new StreamReader(recordPath);
            return reader.ReadLine();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string[] ReadRecord(string recordPath)
    {
        try
        {
            return File.ReadAllLines(recordPath)[1..];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return [];
        }
    }

    /// <summary>The runtime's method-compiled events, kept for the frame thread once its own event names its thread.</summary>
    private sealed class Recorder : EventListener
    {
        private readonly List<(int Thread, IntPtr Method)> _compiled = [];
        private readonly string _path;
        private readonly string _buildStamp;
        private int _frameThread = -1;
        private bool _finished;

        public Recorder(string path, string buildStamp)
        {
            _path = path;
            _buildStamp = buildStamp;
        }

        public void Write()
        {
            IntPtr[] methods;
            lock (_compiled)
            {
                _finished = true;
                methods = [.. _compiled.Where(compiled => compiled.Thread == _frameThread).Select(compiled => compiled.Method)];
            }

            Dispose();
            WriteRecord(_path, _buildStamp, methods);
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == RuntimeEventSourceName)
            {
                EnableEvents(eventSource, EventLevel.Verbose, JitKeyword);
            }
            else if (eventSource.Name == FrameThreadMarker.SourceName)
            {
                EnableEvents(eventSource, EventLevel.Informational);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            if (eventData.EventSource.Name == FrameThreadMarker.SourceName)
            {
                lock (_compiled)
                {
                    _frameThread = (int)eventData.OSThreadId;
                }

                return;
            }

            if (eventData.EventId != MethodLoadVerboseEventId || eventData.Payload is not { } payload || eventData.PayloadNames is not { } names)
            {
                return;
            }

            var idAt = names.IndexOf("MethodID");
            var flagsAt = names.IndexOf("MethodFlags");
            if (idAt < 0 || flagsAt < 0)
            {
                return;
            }

            var flags = Convert.ToUInt32(payload[flagsAt], CultureInfo.InvariantCulture);
            if ((flags & DynamicMethodFlag) != 0 || (flags & JittedMethodFlag) == 0)
            {
                return;
            }

            var method = (IntPtr)unchecked((long)Convert.ToUInt64(payload[idAt], CultureInfo.InvariantCulture));
            lock (_compiled)
            {
                if (!_finished)
                {
                    _compiled.Add(((int)eventData.OSThreadId, method));
                }
            }
        }
    }

    /// <summary>
    /// The method a runtime event names by its handle, with the type it was compiled for (shared generic code over
    /// reference types included): reflection's public look-up refuses methods of generic types without that type.
    /// </summary>
    internal static MethodBase? MethodFromHandle(IntPtr handle)
    {
        if (RuntimeHandleLookup.Resolve is not { } resolve || RuntimeHandleLookup.HandleField is not { } field || RuntimeHandleLookup.HandleType is not { } handleType)
        {
            return null;
        }

        try
        {
            var boxed = Activator.CreateInstance(handleType)!;
            field.SetValue(boxed, handle);
            return resolve.Invoke(null, [null, boxed]) as MethodBase;
        }
        catch (Exception e) when (e is TargetInvocationException or ArgumentException or MemberAccessException)
        {
            return null;
        }
    }

    private static class RuntimeHandleLookup
    {
        public static readonly Type? HandleType = typeof(object).Assembly.GetType("System.RuntimeMethodHandleInternal");

        public static readonly FieldInfo? HandleField = HandleType?.GetFields(BindingFlags.NonPublic | BindingFlags.Instance) is [var only] && only.FieldType == typeof(IntPtr) ? only : null;

        public static readonly MethodInfo? Resolve = typeof(object).Assembly.GetType("System.RuntimeType")?
            .GetMethods(BindingFlags.NonPublic | BindingFlags.Static)
            .FirstOrDefault(method => method.Name == "GetMethodBase" && method.GetParameters() is [_, var second] && second.ParameterType == HandleType);
    }

    /// <summary>Names the frame thread to the recorder: the runtime's events carry the operating system's thread id only.</summary>
    [EventSource(Name = SourceName)]
    private sealed class FrameThreadMarker : EventSource
    {
        public const string SourceName = "Engine-CompileAhead";

        public static readonly FrameThreadMarker Log = new();

        [Event(1, Level = EventLevel.Informational)]
        public void ThisThread() => WriteEvent(1);
    }
}
