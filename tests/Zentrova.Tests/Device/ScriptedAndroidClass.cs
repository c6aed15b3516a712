using Zentrova;

namespace Mewbrew.Tests.Services.Zentrova.Device;

/// <summary>An Android class whose replies a test writes; it records each call by method name.</summary>
public sealed class ScriptedAndroidClass(Func<string, object?[], object?> reply) : IAndroidClass
{
    public List<string> Calls { get; } = new();

    public object? Call(string method, object?[] arguments)
    {
        Calls.Add(method);
        return reply(method, arguments);
    }

    /// <summary>Installs the class on the desktop bridge under <paramref name="className"/>.</summary>
    public static ScriptedAndroidClass Install(string className, Func<string, object?[], object?> reply)
    {
        var scripted = new ScriptedAndroidClass(reply);
        ((DesktopAndroidBridge)AndroidBridge.Current).Classes[className] = scripted;
        return scripted;
    }
}
