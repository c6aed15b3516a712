using System.Diagnostics;

namespace Mewbrew.Tests.Fixtures;

/// <summary>The desktop program of the same configuration as these tests, started as a second process.</summary>
public static class DesktopProgram
{
    /// <summary>How to start it with <paramref name="arguments"/>, its output redirected, the player's data folder named.</summary>
    public static ProcessStartInfo Start(string playerFolder, IEnumerable<string> arguments, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        start.ArgumentList.Add(Path());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment[Engine.Core.Application.DataFolderVariable] = playerFolder;
        return start;
    }

    /// <summary>Its assembly (bin/CONFIG/FRAMEWORK beside each project).</summary>
    public static string Path()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var program = System.IO.Path.Combine(root, "src", "Mewbrew.Desktop", "bin", output.Parent!.Name, output.Name, "Mewbrew.Desktop.dll");
        Assert.True(File.Exists(program), program + " is not built");
        return program;
    }
}
