using System.Net.Sockets;
using TAVO.Engine;

namespace Dashboard;

/// <summary>
/// The dashboard's slot for a direct connection to the service's socket server: its host, refresh rate and
/// connection are kept here for the scene; nothing connects through it.
/// </summary>
public sealed class NettyClient : Component
{
    public string _host = "";
    public int _refreshRate = 10;
    public bool _disconnect;
    public TcpClient? _client;
    public NetworkStream? _stream;
}
