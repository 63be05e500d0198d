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
    private readonly Dictionary<string, TimeSpan> lateOnce = new();
    private readonly CancellationTokenSource stop = new();

    public LoopbackTimeServer()
    {
        listener.Start();
        // Threads of its own, not the pool's: the window tests hold pool threads while they wait for
        // their games, and an answer that waited for one came after the game's timeout.
        new Thread(Serve) { IsBackground = true, Name = "loopback time server" }.Start();
    }

    private int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>An address that answers with the status and headers ("Name: value" lines).</summary>
    public string Answer(string path, string status, params string[] headers)
    {
        lock (heads) heads["/" + path] = "HTTP/1.1 " + status + "\r\n" + string.Concat(headers.Select(h => h + "\r\n"))
            + "Content-Length: 0\r\nConnection: close\r\n\r\n";
        return "http://127.0.0.1:" + Port + "/" + path;
    }

    /// <summary>An address that answers as <see cref="Answer"/> does, its first request only after the delay: a site that is slow once.</summary>
    public string AnswerLateOnce(string path, TimeSpan delay, string status, params string[] headers)
    {
        lock (heads) lateOnce["/" + path] = delay;
        return Answer(path, status, headers);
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

    private void Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = listener.AcceptTcpClient(); }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or InvalidOperationException) { return; }
            new Thread(() => Reply(client)) { IsBackground = true }.Start();
        }
    }

    private void Reply(TcpClient client)
    {
        using (client)
        {
            try
            {
                client.ReceiveTimeout = 10_000;
                var stream = client.GetStream();
                var request = new StringBuilder();
                var buffer = new byte[1024];
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int n = stream.Read(buffer);
                    if (n == 0) return;
                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }
                string path = request.ToString().Split(' ')[1];
                string head;
                TimeSpan late;
                lock (heads)
                {
                    head = heads.GetValueOrDefault(path, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    lateOnce.Remove(path, out late);
                }
                Thread.Sleep(late);
                stream.Write(Encoding.ASCII.GetBytes(head));
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }
}
