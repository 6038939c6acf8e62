/*
 * Runs a server node inside the test process, on loopback ports that were free when asked for.
 * NewSettings makes the configuration, StartAsync builds and starts the web application from it,
 * and DisposeAsync stops it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Brinmoor.Server.Tests;

/// <summary>A server node in this process on free ports, over its own new database.</summary>
public sealed class ServerNode : IAsyncDisposable
{
    readonly WebApplication app;

    ServerNode(WebApplication app, ServerSettings settings)
    {
        this.app = app;
        Settings = settings;
    }

    public ServerSettings Settings { get; }
    public string Url => Settings.Urls;

    /// <summary>The node's grains, for a test that takes one step of a protocol by itself.</summary>
    public IGrainFactory Grains => app.Services.GetRequiredService<IGrainFactory>();

    public static ServerSettings NewSettings(string? database = null)
    {
        // A PostgreSQL that could not start fails the test here with its reason, before any node
        // is built. Passing a database skips creating one, so several nodes can use the same
        // store.
        var postgres = Postgres.Shared;
        Assert.True(postgres.Problem is null, postgres.Problem);
        return new ServerSettings
        {
            Urls = $"http://127.0.0.1:{FreePort.Next()}",
            Postgres = database ?? postgres.NewDatabase(),
            SiloPort = FreePort.Next(),
            GatewayPort = FreePort.Next(),
            ClusterId = "test" + Guid.NewGuid().ToString("N")[..8],
            Operators = ["operator-uid-000000000000000"],
        };
    }

    public static async Task<ServerNode> StartAsync(ServerSettings? settings = null)
    {
        settings ??= NewSettings();
        var app = await ServerHost.BuildAsync(settings);
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await app.StartAsync(deadline.Token);
        return new ServerNode(app, settings);
    }

    public async ValueTask DisposeAsync()
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // A graceful stop gets 10 s; when that runs out the cancellation is swallowed and the
        // application is disposed all the same.
        try { await app.StopAsync(deadline.Token); } catch (OperationCanceledException) { }
        await app.DisposeAsync();
    }
}
