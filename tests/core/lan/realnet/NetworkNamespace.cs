using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace TAVO.Core.Tests.Lan;

/// <summary>
/// Opens sockets inside another network namespace: a socket belongs to the namespace of the thread that made it,
/// so a short-lived thread steps into the namespace, makes and binds the socket, and steps back.
/// </summary>
internal static partial class NetworkNamespace
{
    /// <summary>Set by the script that makes the namespaces: the path of the plug's namespace.</summary>
    public const string Variable = "TAVO_PLUG_NETNS";

    private const int NewNetworkNamespace = 0x40000000;
    private const int ReadOnlyCloseOnExec = 0x80000;

    public static Socket OpenUdp(string namespacePath, IPEndPoint bindTo)
    {
        Socket? made = null;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            var home = Open("/proc/thread-self/ns/net");
            var there = Open(namespacePath);
            try
            {
                Enter(there);
                try
                {
                    made = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { EnableBroadcast = true };
                    made.SetSocketOption(SocketOptionLevel.IP, SocketOptionName.PacketInformation, true);
                    made.Bind(bindTo);
                }
                finally
                {
                    Enter(home);
                }
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                _ = Close(there);
                _ = Close(home);
            }
        });
        thread.Start();
        thread.Join();
        return made ?? throw new IOException($"no socket in {namespacePath}", failure);
    }

    private static int Open(string path)
    {
        var fd = OpenFile(path, ReadOnlyCloseOnExec);
        return fd >= 0 ? fd : throw new IOException($"cannot open {path}: error {Marshal.GetLastPInvokeError()}");
    }

    private static void Enter(int fd)
    {
        if (SetNamespace(fd, NewNetworkNamespace) != 0)
            throw new IOException($"cannot enter the network namespace: error {Marshal.GetLastPInvokeError()}");
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "setns", SetLastError = true)]
    private static partial int SetNamespace(int fd, int type);
}
