namespace Brinmoor.Platform;

public sealed partial class PlatformServices
{
    ServerConnection? server;
    HttpClient? serverHttp;

    /// <summary>The connection to the game server when the "server" setting names one; null with the embedded store.</summary>
    public ServerConnection? Server => server;

    // With a game server set, the databases and the sign-in go there; the rest stays on this machine.
    void UseServerWhenSet(string dataFolder, PlatformOptions options, TimeProvider clock)
    {
        var text = Settings.GetString(SettingKeys.Server);
        if (string.IsNullOrWhiteSpace(text)) return;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            throw new ServiceStoreException($"The setting \"{SettingKeys.Server}\" is not a web address (http://host:port): \"{text}\".");
        serverHttp = options.Http is null ? new HttpClient() : null;
        server = new ServerConnection(address, MainThread);
        Realtime = new NetworkRealtimeDatabase(server, clock);
        Documents = new NetworkDocumentDatabase(server);
        Auth = new ServerAuthService(Auth, server, ServerKeys.Open(StoreFolder(dataFolder, Settings)), options.Http ?? serverHttp!, MainThread);
        // The webhook addresses and the translation key are the server's; this client only hands it the texts.
        var relay = new ServerRelay(server, options.Http ?? serverHttp!, MainThread);
        Webhooks = relay;
        Translation = relay;
        PlatformLog.Info($"The databases are the game server's at {address.GetLeftPart(UriPartial.Authority)}.");
    }

    void DisposeServer()
    {
        server?.Dispose();
        serverHttp?.Dispose();
    }
}
