namespace Brinmoor.Server.Tests;

/// <summary>Two server programs of one cluster, started one after the other and ended together.</summary>
public sealed class TwoNodes : IDisposable
{
    TwoNodes(ServerProcess first, ServerProcess second) => (First, Second) = (first, second);

    public ServerProcess First { get; }
    public ServerProcess Second { get; }

    public static TwoNodes Start(ServerSettings one, ServerSettings two)
    {
        var first = ServerProcess.Start(one);
        try { return new TwoNodes(first, ServerProcess.Start(two)); }
        catch
        {
            first.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Second.Dispose();
        First.Dispose();
    }
}
