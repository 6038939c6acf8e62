/*
 * Reads through to the current Runtime's DeviceInfo on every access and caches nothing, so a value
 * the backend updates shows at the next read.
 */
namespace Brinmoor.Engine;

/// <summary>Device facts: battery and identity.</summary>
public static class SystemInfo
{
    public static float batteryLevel => Runtime.Current.Device.batteryLevel;
    public static BatteryStatus batteryStatus => Runtime.Current.Device.batteryStatus;
    public static string deviceUniqueIdentifier => Runtime.Current.Device.deviceUniqueIdentifier;
    public static string deviceModel => Runtime.Current.Device.deviceModel;
}
