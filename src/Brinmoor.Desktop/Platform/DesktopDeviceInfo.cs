using Brinmoor.Engine;

namespace Brinmoor.Desktop;

/// <summary>Builds the device facts the game reads: language, identity, screen size, links and clipboard.</summary>
public static class DesktopDeviceInfo
{
    /// <param name="withWindow">False for a headless run: no battery reading, links and the clipboard are only recorded.</param>
    public static DeviceInfo Create(GameOptions options, bool withWindow)
    {
        var device = new DeviceInfo
        {
            persistentDataPath = options.dataDir,
            isDevelopment = options.isDev,
            systemLanguage = options.language is { } code ? SystemLocale.FromCode(code) : SystemLocale.Detect(Environment.GetEnvironmentVariable),
            screenWidth = options.width,
            screenHeight = options.height,
            deviceUniqueIdentifier = DeviceIdentity.Get(options.dataDir),
            deviceModel = "desktop",
        };
        if (withWindow)
        {
            new BatteryReader().Update(device);
            device.openUrl = UrlOpener.Open;
            device.setClipboard = text =>
            {
                device.clipboard = text;
                SdlClipboard.Set(text);
            };
            device.showNotification = DesktopNotifier.Find(Environment.GetEnvironmentVariable);
        }
        else
        {
            device.openUrl = _ => Log.Info("link not opened in a headless run");
            device.setClipboard = text => device.clipboard = text;
        }
        return device;
    }
}
