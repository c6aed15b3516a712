using System.Globalization;
using Engine.Loop;

namespace Engine.Core;

/// <summary>The device's processor count, battery level (tests set both) and installation identifier.</summary>
public static class SystemInfo
{
    public const string PowerSupplyFolder = "/sys/class/power_supply";
    public const float NoBattery = -1f;

    /// <summary>How long a read of the battery stands: the frame-rate throttle asks every frame, and a read lists a folder and reads files.</summary>
    public const int BatteryReadIntervalMilliseconds = 5000;

    private static int? processorCount;
    private static float? batteryLevel;
    private static volatile float readBatteryLevel;
    private static volatile bool batteryRead;
    private static Timer? batteryRefresh;
    private static readonly Lock BatteryGate = new();

    static SystemInfo()
    {
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>Whether the graphics device runs compute shaders: the host says; never under the headless renderer.</summary>
    public static bool SupportsComputeShaders { get; set; }

    public static int ProcessorCount
    {
        get => processorCount ?? Environment.ProcessorCount;
        set => processorCount = value;
    }

    /// <summary>The battery's charge from 0 to 1; −1 when the device has none (on Linux: the first battery of the power-supply class).</summary>
    public static float BatteryLevel
    {
        get => batteryLevel ?? RecentBatteryLevel();
        set => batteryLevel = value;
    }

    /// <summary>The device's description for support mail: the operating system and the processor architecture.</summary>
    public static string DeviceModel =>
        System.Runtime.InteropServices.RuntimeInformation.OSDescription + " " + System.Runtime.InteropServices.RuntimeInformation.OSArchitecture;

    /// <summary>The stored key of <see cref="DeviceUniqueIdentifier"/>.</summary>
    public const string DeviceIdentifierKey = "Engine_DeviceUniqueIdentifier";

    /// <summary>This installation's identifier: a random GUID made on first read and kept in the stored settings.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var stored = Storage.StoredSettings.GetString(DeviceIdentifierKey);
            if (stored.Length == 0)
            {
                stored = Guid.NewGuid().ToString("N");
                Storage.StoredSettings.SetString(DeviceIdentifierKey, stored);
            }

            return stored;
        }
    }

    public static void Reset()
    {
        SupportsComputeShaders = false;
        processorCount = null;
        batteryLevel = null;
        lock (BatteryGate)
        {
            batteryRefresh?.Dispose();
            batteryRefresh = null;
            batteryRead = false;
        }
    }

    /// <summary>
    /// The first ask reads at once; from then on a pool thread reads again every interval, so the frame that asks never
    /// lists the folder or reads its files.
    /// </summary>
    private static float RecentBatteryLevel()
    {
        if (!batteryRead)
        {
            lock (BatteryGate)
            {
                if (!batteryRead)
                {
                    readBatteryLevel = ReadBatteryLevel();
                    batteryRefresh ??= new Timer(static _ => readBatteryLevel = ReadBatteryLevel(), null,
                        BatteryReadIntervalMilliseconds, BatteryReadIntervalMilliseconds);
                    batteryRead = true;
                }
            }
        }

        return readBatteryLevel;
    }

    private static float ReadBatteryLevel()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(PowerSupplyFolder))
        {
            return NoBattery;
        }

        try
        {
            foreach (var supply in Directory.GetDirectories(PowerSupplyFolder).Order(StringComparer.Ordinal))
            {
                var type = Path.Combine(supply, "type");
                var capacity = Path.Combine(supply, "capacity");
                if (File.Exists(type) && File.ReadAllText(type).Trim() == "Battery" && File.Exists(capacity)
                    && int.TryParse(File.ReadAllText(capacity).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var percent))
                {
                    return Math.Clamp(percent, 0, 100) / 100f;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return NoBattery;
    }
}
