/*
 * Finds a port by binding a loopback listener to port 0 and reading the system's choice.
 */
using System.Net;
using System.Net.Sockets;

namespace Brinmoor.Server.Tests;

static class FreePort
{
    public static int Next()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
