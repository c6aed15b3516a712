using System.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Reads of the data folder's files that its access rights refuse (a start as another user left files only that user
/// may read): told apart from damage, so that such a file is reported with its owner and is never moved aside, written
/// over or started again.
/// </summary>
public static class DataFolderReads
{
    /// <summary>What a file's owner is called when the system does not say.</summary>
    public const string UnknownOwner = "another user";

    /// <summary>
    /// Called with each path before it is opened for reading; tests throw from it the refusal another user's file or a
    /// folder's rights would give. Null in normal running.
    /// </summary>
    internal static Action<string>? BeforeOpen { get; set; }

    /// <summary>The file's bytes; a refusal of its access rights raises <see cref="UnauthorizedAccessException"/>.</summary>
    public static byte[] ReadAllBytes(string path)
    {
        BeforeOpen?.Invoke(path);
        return File.ReadAllBytes(path);
    }

    /// <summary>The file's text (UTF-8); a refusal of its access rights raises <see cref="UnauthorizedAccessException"/>.</summary>
    public static string ReadAllText(string path)
    {
        BeforeOpen?.Invoke(path);
        return File.ReadAllText(path, System.Text.Encoding.UTF8);
    }

    /// <summary>
    /// The first file or folder under <paramref name="folder"/> that this process may not read, or none. Links are not
    /// followed; a file that went away meanwhile, or that another process holds, is not refused for its rights.
    /// </summary>
    public static string? FindUnreadable(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var pending = new Stack<string>();
        pending.Push(folder);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            FileSystemInfo[] entries;
            try
            {
                BeforeOpen?.Invoke(current);
                entries = new DirectoryInfo(current).GetFileSystemInfos();
            }
            catch (UnauthorizedAccessException)
            {
                return current;
            }
            catch (IOException)
            {
                continue;
            }

            foreach (var entry in entries.OrderBy(static entry => entry.Name, StringComparer.Ordinal))
            {
                if (entry.LinkTarget is not null)
                {
                    continue;
                }

                if (entry is DirectoryInfo)
                {
                    pending.Push(entry.FullName);
                }
                else if (!CanOpen(entry.FullName))
                {
                    return entry.FullName;
                }
            }
        }

        return null;
    }

    /// <summary>The user who owns <paramref name="path"/>, by name where the system says; <see cref="UnknownOwner"/> otherwise.</summary>
    public static string OwnerOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return UnknownOwner;
        }

        try
        {
            // Asked of the system's own tool: .NET has no call for a file's owner.
            var start = new ProcessStartInfo("stat") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            string[] arguments = OperatingSystem.IsLinux() ? ["-c", "%U", path] : ["-f", "%Su", path];
            foreach (var argument in arguments)
            {
                start.ArgumentList.Add(argument);
            }

            using var stat = Process.Start(start);
            if (stat is null)
            {
                return UnknownOwner;
            }

            var owner = stat.StandardOutput.ReadToEnd().Trim();
            stat.StandardError.ReadToEnd();
            return stat.WaitForExit(5000) && stat.ExitCode == 0 && owner.Length > 0 ? owner : UnknownOwner;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return UnknownOwner;
        }
    }

    private static bool CanOpen(string file)
    {
        try
        {
            BeforeOpen?.Invoke(file);
            using var opened = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
