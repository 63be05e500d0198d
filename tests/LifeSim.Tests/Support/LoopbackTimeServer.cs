using System.Net;
using System.Net.Sockets;
using System.Text;

namespace LifeSim.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request for a path with a fixed response
/// head: a status line and the given headers, no body. It stands in for the public sites.
/// </summary>
internal sealed class LoopbackTimeServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, string> heads = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackTimeServer()
    {
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>An address that answers with the status and headers ("Name: value" lines).</summary>
    public string Answer(string path, string status, params string[] headers)
    {
        lock (heads) heads["/" + path] = "HTTP/1.1 " + status + "\r\n" + string.Concat(headers.Select(h => h + "\r\n"))
            + "Content-Length: 0\r\nConnection: close\r\n\r\n";
        return "http://127.0.0.1:" + Port + "/" + path;
    }

    /// <summary>An address on which nothing listens: the connection is refused.</summary>
    public static string Refused()
    {
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        return "http://127.0.0.1:" + port + "/";
    }

    private async Task ServeAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                string path = request.ToString().Split(' ')[1];
                string head;
                lock (heads) head = heads.GetValueOrDefault(path, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
