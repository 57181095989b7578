using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tovalen.Game.Tests;

/// <summary>A server on loopback whose answers the test gives by hand: late, out of order, wrong or never.</summary>
sealed class ScriptedServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly List<TcpClient> connections = [];

    public ScriptedServer() => listener.Start();

    public string Url => $"http://{listener.LocalEndpoint}/tovalen-web/api/";

    /// <summary>Whether a request has arrived that was not taken yet.</summary>
    public bool Waiting => listener.Pending();

    /// <summary>Waits for the next request; no frame of the game runs meanwhile.</summary>
    public Request Take()
    {
        Wait.Until(() => Waiting, "a request arrives");
        connections.Add(listener.AcceptTcpClient());
        return new Request(connections[^1]);
    }

    /// <summary>Leaves a request that should not have been made the time to show up.</summary>
    public void AssertNoRequest() => Assert.False(listener.Server.Poll(TimeSpan.FromMilliseconds(300), SelectMode.SelectRead));

    public void Dispose()
    {
        connections.ForEach(connection => connection.Dispose());
        listener.Dispose();
    }

    public sealed class Request
    {
        const string LengthHeader = "Content-Length: ";

        readonly TcpClient connection;

        public Request(TcpClient connection)
        {
            this.connection = connection;
            var reader = new StreamReader(connection.GetStream(), Encoding.ASCII);
            char[] body = [];
            while (reader.ReadLine() is { Length: > 0 } line)
            {
                if (line.StartsWith(LengthHeader))
                    body = new char[int.Parse(line[LengthHeader.Length..])];
            }

            reader.ReadBlock(body);
            Form = [.. new string(body).Split('&').Select(field => field.Split('='))
                .Select(pair => (pair[0], WebUtility.UrlDecode(pair[1])))];
        }

        /// <summary>In the order sent.</summary>
        public List<(string Name, string Value)> Form { get; }

        public string this[string name] => Form.Single(field => field.Name == name).Value;

        /// <summary>Whether the game has hung up.</summary>
        public bool Abandoned => connection.Client.Poll(TimeSpan.Zero, SelectMode.SelectRead);

        public void Answer(string body = """{"ok":true}""", int status = 200, string header = "Connection: close")
        {
            string head = $"HTTP/1.1 {status} Status\r\n{header}\r\n{LengthHeader}{Encoding.UTF8.GetByteCount(body)}\r\n\r\n";
            connection.GetStream().Write(Encoding.UTF8.GetBytes(head + body));
        }

        public void AnswerExpired() => Answer($$"""{"ok":false,"error":"{{AccountSteps.ExpiredText}}"}""", 401);
    }
}
