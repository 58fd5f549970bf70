using TAVO.Engine;
using TAVO.Foundation;
using Velkor.Util;

namespace TAVO;

/// <summary>
/// The add-plug screens' timers on the real-time clock: one countdown slot that reports once a second, and
/// two Wi-Fi slots polled every 0.05 s that wait for the computer to join a network, or to leave one.
/// Each slot is one-shot and cleared after its callback returns; arming a slot replaces what it held.
/// </summary>
public sealed class TickHelper : Component
{
    private const double TickSeconds = 1.0;
    private const double PollSeconds = 0.05;

    private readonly Lock thisLock = new();
    private double nextTick;
    private double nextSmallerTick;

    private string? _targetSsid;
    private string? _previousPolledSsid;
    private Action? _onConnectedToSsid;
    private Action<string>? _onSsidChanged;

    private Action? _onDisconnectedFromCurrentSsid;
    private string? _currentlyConnectedToSsid;

    private int _remainingCountdownTime = -1;
    private Action<int>? _onCountdownChange;
    private Action? _onCountdownFinished;

    public static TickHelper? Instance => Singleton<TickHelper>.Instance;

    /// <summary>
    /// Reports the start value at the next whole tick, then one less each second, and finishes after
    /// reporting 0. Re-armed from inside its own report, it reports the new start value minus one next.
    /// </summary>
    public void WaitCountdown(int startTime, Action<int>? onCountdownChange, Action? onCountdownFinished)
    {
        _remainingCountdownTime = startTime;
        _onCountdownChange = onCountdownChange;
        _onCountdownFinished = onCountdownFinished;
    }

    public void StopCountdown()
    {
        _onCountdownChange = null;
        _onCountdownFinished = null;
        _remainingCountdownTime = -1;
    }

    /// <summary>Reports each new network name, then the join of one whose name starts with the target.</summary>
    public void WaitToConnectToWifi(string targetSsid, Action<string>? onSsidChanged, Action? onConnectedToSsid)
    {
        _targetSsid = targetSsid;
        _onSsidChanged = onSsidChanged;
        _onConnectedToSsid = onConnectedToSsid;
    }

    public void StopWaitingToConnectToWifi()
    {
        _targetSsid = null;
        _onSsidChanged = null;
        _onConnectedToSsid = null;
    }

    /// <summary>Reports once the network name is no longer the one given.</summary>
    public void WaitToDisconnectFromWifi(string currentlyConnectedToSsid, Action? onDisconnectedFromCurrentSsid)
    {
        _currentlyConnectedToSsid = currentlyConnectedToSsid;
        _onDisconnectedFromCurrentSsid = onDisconnectedFromCurrentSsid;
    }

    public void StopWaitingToDisconnectFromWifi()
    {
        _currentlyConnectedToSsid = null;
        _onDisconnectedFromCurrentSsid = null;
    }

    protected override void EachFixedStep()
    {
        var now = Scene.Clock.RealTime;
        if (nextTick < now)
        {
            lock (thisLock)
                Tick();
            nextTick = now + TickSeconds;
        }
        if (nextSmallerTick < now)
        {
            lock (thisLock)
            {
                PollConnect();
                PollDisconnect();
            }
            nextSmallerTick = now + PollSeconds;
        }
    }

    private void Tick()
    {
        if (_remainingCountdownTime < 0)
            return;
        try
        {
            _onCountdownChange?.Invoke(_remainingCountdownTime);
            if (_remainingCountdownTime == 0)
            {
                _onCountdownFinished?.Invoke();
                StopCountdown();
            }
            // A finished countdown thus rests at -2, below the empty slot's -1.
            _remainingCountdownTime--;
        }
        catch (Exception e)
        {
            DebugExt.LogError("Countdown tick error: " + e.Message);
        }
    }

    private void PollConnect()
    {
        if (_targetSsid == null)
            return;
        try
        {
            var name = WiFiManager.GetSSID();
            if (name != _previousPolledSsid && name.Length > 0)
            {
                _previousPolledSsid = name;
                DebugExt.Log("WiFi switched to: " + name);
                _onSsidChanged?.Invoke(name);
            }
            if (_targetSsid is { } target && name.StartsWith(target, StringComparison.Ordinal))
            {
                DebugExt.Log("WiFi connected to target " + target);
                _onConnectedToSsid?.Invoke();
                StopWaitingToConnectToWifi();
            }
        }
        catch (Exception e)
        {
            DebugExt.LogError("PollWiFiManager error: " + e.Message);
        }
    }

    private void PollDisconnect()
    {
        if (_currentlyConnectedToSsid is not { } remembered)
            return;
        try
        {
            var name = WiFiManager.GetSSID();
            DebugExt.Log("WiFiManager polled, WAS connected to: " + remembered + " , IS connected to: " + name);
            if (name == remembered)
                return;
            DebugExt.Log("WiFi disconnected from: " + remembered);
            _onDisconnectedFromCurrentSsid?.Invoke();
            StopWaitingToDisconnectFromWifi();
        }
        catch (Exception e)
        {
            DebugExt.LogError("PollWiFiManagerDisconnect error: " + e.Message);
        }
    }
}
