using System.Net;
using TAVO.Engine;
using Velkor.Util;

namespace TAVO;

public sealed partial class DeviceMonitor
{
    private IUdpSocket? _udpSender;

    /// <summary>
    /// Sends one JSON text to a plug's port at the address: encrypted under the place key when there is one,
    /// plain when not. The key never reaches the log; nor does the text of a message marked secret. Failures
    /// are logged, never thrown.
    /// </summary>
    internal void Broadcast(string? json, string? key, IPAddress addr, bool secret = false)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var shown = secret ? "(provisioning data)" : json;
        DebugExt.AddSecret(key);
        DebugExt.Log("Sending to " + addr + ": " + shown);
        try
        {
            _udpSender ??= Platform.Udp.Open(0, dontFragment: true);
            var error = _udpSender.Send(LanDatagram.Pack(json, key), new IPEndPoint(addr, _udpPortOut));
            if (error != null)
                DebugExt.LogError("Execption when broadcasting " + shown + " to " + addr + " ... Error is : " + error);
        }
        catch (Exception e)
        {
            DebugExt.LogError("Execption when broadcasting " + shown + " to " + addr + " ... Error is : " + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// To each plug reachable on the LAN: a firmware push when it is older than the latest version, else each
    /// of its pending values, again every send step until the plug confirms them.
    /// </summary>
    internal void SendPending()
    {
        foreach (var device in _devicesInOrder)
        {
            if (device.getId() == 0 || !device.isLocal())
                continue;
            var place = _client.GetPlace(device.getPlaceId());
            if (place == null)
            {
                DebugExt.LogWarning("DeviceMonitor -> SendPending -> GetPlace is null (not ok)");
                continue;
            }
            if (device.checkFirmwareVersion(latestFirmwareVersion) == Device.FwCheckResult.OldCanUpdate)
            {
                var push = new PlugFirmwareUpdateData { macAddress = device.getMac(), fwVersion = latestFirmwareVersion };
                Broadcast(Payload.Build(push), place.key, device.ip);
                continue;
            }
            var actuators = device.actuators;
            if (actuators == null)
            {
                DebugExt.LogWarning("DeviceMonitor -> SendPending -> Actuator list is null (not ok)");
                continue;
            }
            foreach (var actuator in actuators)
            {
                if (actuator?.name is not { } name || device.getPendingActuator(name) is not { } pending)
                    continue;
                var update = new CmdActuatorUpdate(_client.currentUserId, device.getPlaceId(), device.getId(), "", name, pending.value);
                Broadcast(Payload.Build(update), place.key, device.ip);
            }
        }
    }

    /// <summary>Every 34th send step, the first one included, asks every plug in reach to announce itself.</summary>
    internal void SendBroadcastEnable()
    {
        if (--_broadcastEnableCounter >= 0)
            return;
        _broadcastEnableCounter = ActivationEvery;
        _broadcastEnableLastSend = AppClock.UtcNow;
        var json = Payload.Build(new PlugBroadcastActivateData { broadcast = _udpPortIn });
        foreach (var destination in BroadcastDestinations())
            Broadcast(json, null, destination);
    }

    /// <summary>Each network interface's broadcast address; the limited broadcast address when there is none.</summary>
    private IPAddress[] BroadcastDestinations()
    {
        try
        {
            var found = Platform.Udp.Interfaces().Select(i => i.Broadcast).Distinct().ToArray();
            if (found.Length > 0)
                return found;
        }
        catch (Exception e)
        {
            DebugExt.LogWarning("Unable to list the network interfaces: " + e.Message);
        }
        return [IPAddress.Broadcast];
    }

    private void CloseSender()
    {
        if (_udpSender == null)
            return;
        DebugExt.Log("Closing UDP sender");
        _udpSender.Dispose();
        _udpSender = null;
    }
}
