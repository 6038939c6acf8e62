/*
 * Subscribes a client to one value, disposes the node it uses and starts another from the same
 * settings object, so that a write made through the second node can only be heard by a client that
 * has connected again.
 */
using Brinmoor.Platform;

namespace Brinmoor.Server.Tests;

/// <summary>A listener outlives its server node: the client connects again by itself and hears the writes after it.</summary>
[Collection("server")]
public sealed class ReconnectTests
{
    [Fact]
    public async Task AListenerHearsWritesMadeAfterTheNodeCameBack()
    {
        var settings = ServerNode.NewSettings();
        var first = await ServerNode.StartAsync(settings);
        using var a = new GameClient(settings.Urls).SignIn();
        var seen = new List<string>();
        a.Ref("CONTROL", "Vers").ValueChanged += (_, e) => seen.Add(e.Snapshot.AsString() ?? "none");
        Clients.PumpUntil(() => seen.Count == 1, a);
        await first.DisposeAsync();

        // Urls stays as it was, since the client keeps dialling that address; only these two ports
        // change.
        settings.SiloPort = FreePort.Next();
        settings.GatewayPort = FreePort.Next();
        await using var second = await ServerNode.StartAsync(settings);
        using var op = new GameClient(settings.Urls).SignInAs(settings.Operators[0]);
        op.Await(op.Ref("CONTROL", "Vers").SetValueAsync("8"));
        // Looks for the value, not a count, so a repeat of the current value on reconnecting does
        // no harm.
        Clients.PumpUntil(() => seen.Contains("8"), a, op);
    }
}
