/*
 * Fills in a DeviceInfo's battery level and status on each Update call, from small text files that
 * ReadLine fetches out of each supply's folder.
 */
using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>Reads the battery from the kernel's power-supply folder; a machine without one reports -1 and Unknown.</summary>
public sealed class BatteryReader
{
    readonly string root;

    public BatteryReader(string root = "/sys/class/power_supply") { this.root = root; }

    public void Update(DeviceInfo device)
    {
        // Reset first, so that finding no battery does not leave an earlier call's values
        // standing.
        device.batteryLevel = -1f;
        device.batteryStatus = BatteryStatus.Unknown;
        try
        {
            if (!Directory.Exists(root)) return;
            foreach (var supply in Directory.EnumerateDirectories(root))
            {
                if (ReadLine(supply, "type") != "Battery") continue;
                // A capacity of 57 gives 0.57; a missing or unparsable one leaves -1, and the
                // status is still read.
                if (int.TryParse(ReadLine(supply, "capacity"), out int percent))
                    device.batteryLevel = Math.Clamp(percent, 0, 100) / 100f;
                device.batteryStatus = ReadLine(supply, "status") switch
                {
                    "Charging" => BatteryStatus.Charging,
                    "Discharging" => BatteryStatus.Discharging,
                    "Not charging" => BatteryStatus.NotCharging,
                    "Full" => BatteryStatus.Full,
                    _ => BatteryStatus.Unknown,
                };
                // The first battery listed decides; any others are ignored.
                return;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Null for a missing file matches no case above; trimming drops the line end that would defeat
    /// the exact string comparisons.
    /// </summary>
    static string? ReadLine(string folder, string file)
    {
        var path = Path.Combine(folder, file);
        return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
    }
}
