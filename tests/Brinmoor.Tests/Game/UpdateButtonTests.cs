/*
 * Taps the update button in a headless development game and collects the addresses handed to the
 * openUrl hook, so no browser opens. The settings file with the store address has to be in the
 * folder before TestGame is built on it.
 */
using Brinmoor.Engine;

namespace Brinmoor.Tests.Game;

/// <summary>The update button of the play screen leads to the store page through the platform's link hook.</summary>
public sealed class UpdateButtonTests : IDisposable
{
    const string StoreUrl = "https://store.example.org/brinmoor";
    readonly string folder = TestFolders.New("update");

    public void Dispose() => TestFolders.Remove(folder);

    [Fact]
    public void Tapping_the_update_button_opens_the_store_page()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "brinmoor.json"), "{\"store\": {\"url\": \"" + StoreUrl + "\"}}");
        var opened = new List<string>();
        var device = new DeviceInfo { openUrl = opened.Add };
        using var g = new TestGame(folder, device: device, isDevelopment: true);
        g.ReachPlayScreen();

        var update = g.game.buffMgr.updateBtn!;
        update.SetActive(true);
        g.host.Tap(ScreenNames.OnCanvas + ScreenNames.UpdateButton);
        g.host.StepFrames(2);
        // Compares the whole list, so a tap that opened the page twice would fail too.
        Assert.Equal(new[] { StoreUrl }, opened);
    }
}
