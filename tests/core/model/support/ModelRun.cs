using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using TAVO.Engine;
using TAVO.Testing;

namespace TAVO.Core.Tests.Model;

/// <summary>
/// One run of the engine on a virtual clock whose local time is UTC, with in-memory services and a chosen
/// display culture; quit on dispose. An exception in a hook fails the test.
/// </summary>
internal sealed class ModelRun : IDisposable
{
    private readonly List<string> _errors = [];

    public ModelRun(DateTime? localNow = null, string culture = "en-GB", Action<Platform>? setup = null)
    {
        Time = new FakeTimeProvider(localNow is { } now ? new DateTimeOffset(now, TimeSpan.Zero) : TestPlatform.Start);
        Time.SetLocalTimeZone(TimeZoneInfo.Utc);
        Platform = TestPlatform.Create(Time);
        System.Culture = CultureInfo.GetCultureInfo(culture);
        setup?.Invoke(Platform);
        Scene = new Scene(Platform) { OnError = (e, where) => _errors.Add($"{where}: {e}") };
    }

    public FakeTimeProvider Time { get; }

    public Platform Platform { get; }

    public Scene Scene { get; }

    public MemoryLog Log => (MemoryLog)Platform.Log;

    public FixedSystem System => (FixedSystem)Platform.System;

    public MemoryPreferences Preferences => (MemoryPreferences)Platform.Preferences;

    public MemoryCredentials Credentials => (MemoryCredentials)Platform.Credentials;

    public T Add<T>(T component) where T : Component
    {
        Scene.AddRoot(new Node(typeof(T).Name, component));
        return component;
    }

    public void Frame()
    {
        Time.Advance(TimeSpan.FromSeconds(1.0 / 60));
        Scene.RunFrame();
        Assert.Empty(_errors);
    }

    public void Dispose() => Scene.Quit();
}
