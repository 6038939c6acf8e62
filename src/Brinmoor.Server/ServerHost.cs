using System.Net;
using System.Security.Cryptography;
using Brinmoor.Platform;

namespace Brinmoor.Server;

/// <summary>Builds one server node: the Orleans silo, the record store, the WebSocket front and the relays.</summary>
public static class ServerHost
{
    /// <exception cref="Npgsql.NpgsqlException">PostgreSQL cannot be reached (the message names the address).</exception>
    public static async Task<WebApplication> BuildAsync(ServerSettings settings, Action<ILoggingBuilder>? logging = null)
    {
        RecordStore store;
        using (var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(20)))
        {
            store = await RecordStore.OpenAsync(settings.Postgres, settings.Nodes, deadline.Token);
            await store.EnsureSchemaAsync(deadline.Token);
        }
        var key = string.IsNullOrEmpty(settings.TokenKey)
            ? Convert.FromHexString(await SharedKey(store))
            : System.Text.Encoding.UTF8.GetBytes(settings.TokenKey);

        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(settings.Urls);
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        logging?.Invoke(builder.Logging);
        builder.Services.AddSingleton(settings);
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton(TimeProvider.System);
        builder.Services.AddSingleton(sp => new TokenService(key, sp.GetRequiredService<TimeProvider>(), TimeSpan.FromHours(settings.TokenHours)));
        builder.Services.AddSingleton<RankBoard>();
        builder.Services.AddHostedService(sp => sp.GetRequiredService<RankBoard>());
        builder.Services.AddSingleton<NodeFeed>();
        builder.Services.AddHostedService(sp => sp.GetRequiredService<NodeFeed>());
        builder.Services.AddSingleton<Relays>();
        builder.UseOrleans(silo =>
        {
            if (settings.Clustered)
            {
                silo.UseRedisClustering(options => options.ConfigurationOptions = StackExchange.Redis.ConfigurationOptions.Parse(settings.Redis));
                silo.Configure<Orleans.Configuration.ClusterOptions>(o => { o.ClusterId = settings.ClusterId; o.ServiceId = settings.ClusterId; });
                silo.ConfigureEndpoints(IPAddress.Loopback, settings.SiloPort, settings.GatewayPort);
                silo.Configure<Orleans.Configuration.ClusterMembershipOptions>(FindFrozenNodes);
            }
            else silo.UseLocalhostClustering(settings.SiloPort, settings.GatewayPort, serviceId: settings.ClusterId, clusterId: settings.ClusterId);
        });

        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        app.Map("/ws", async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest) { context.Response.StatusCode = 400; return; }
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var services = context.RequestServices;
            var session = new ClientSession(socket, settings, services.GetRequiredService<TokenService>(), services.GetRequiredService<IGrainFactory>(),
                services.GetRequiredService<NodeFeed>(), store, services.GetRequiredService<TimeProvider>(), app.Logger);
            // A node that stops lets its clients go at once; they connect again elsewhere or later.
            using var both = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, app.Lifetime.ApplicationStopping);
            await session.RunAsync(both.Token);
        });
        app.MapPost("/signin", (HttpContext context, Relays relays) => relays.SignIn(context));
        app.MapPost("/report", (HttpContext context, Relays relays) => relays.Report(context));
        app.MapPost("/translate", (HttpContext context, Relays relays) => relays.Translate(context));
        app.MapGet("/health", () => Results.Text("ok"));
        return app;
    }

    /// <summary>
    /// A node that stops answering (dead, or frozen and still holding its connections) is declared dead after three
    /// missed probes of at most 1.5 s, so that the others take over its groups within 10 s, where the default waits
    /// about half a minute. A loaded node does not stretch its probes, which would stretch that bound.
    /// </summary>
    internal static void FindFrozenNodes(Orleans.Configuration.ClusterMembershipOptions options)
    {
        options.ProbeTimeout = TimeSpan.FromSeconds(1.5);
        options.MinProbeTimeout = TimeSpan.FromSeconds(1);
        options.MaxProbeTimeout = TimeSpan.FromSeconds(1.5);
        options.NumMissedProbesLimit = 3;
        options.ExtendProbeTimeoutDuringDegradation = false;
        options.TableRefreshTimeout = TimeSpan.FromSeconds(10);
    }

    // One key for every node, made by whichever node starts first.
    static async Task<string> SharedKey(RecordStore store)
    {
        var made = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        await store.CreateAccountAsync("@token-key", made);
        return await store.AccountSecretAsync("@token-key") ?? made;
    }
}
