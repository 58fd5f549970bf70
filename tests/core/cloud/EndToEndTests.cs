using Microsoft.Extensions.Time.Testing;
using TAVO.Desktop;
using TAVO.Engine;
using TAVO.Sandbox;
using TAVO.Testing;

namespace TAVO.Core.Tests.Cloud;

/// <summary>
/// The client against the sandbox's cloud over real HTTP on loopback: sign in, list rooms, switch a plug through
/// the cloud, lose the cloud and browse from the cache, then start again without it.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private readonly string _folder = Scratch.Folder("tavo-e2e-");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task Sign_in_list_rooms_switch_through_the_cloud_then_browse_from_the_cache_without_it()
    {
        var time = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 18, 30, 0, TimeSpan.Zero));
        // Only this await may move the test to another thread: the scene is made after it and runs on one thread.
        await using var sandbox = await Sandbox.Sandbox.StartAsync(new SandboxOptions
        {
            Time = time,
            DataFolder = Directory.CreateDirectory(Path.Combine(_folder, "sandbox")).FullName,
            Seed = 7,
            Output = TextWriter.Null,
        });
        var app = Directory.CreateDirectory(Path.Combine(_folder, "app")).FullName;
        var credentials = new MemoryCredentials();
        var preferences = new MemoryPreferences();
        using var http = new HttpService(time);
        long livingRoom, lamp;
        using (var run = new CloudRun(http, app, credentials, preferences, time: time, baseUrl: sandbox.CloudBaseUrl))
        {
            var (rc, user) = Login(run);
            Assert.Equal((200, DemoHome.UserName), (rc.code, user!.name));

            var places = run.Send(new CmdPlaceGetAll()).reply!;
            livingRoom = places.Single(p => p.name == DemoHome.LivingRoom).id;
            Assert.Contains(places, p => p.name == DemoHome.SharedRoom && !p.isMaster);
            var devices = run.Send(new CmdDeviceGetAll(livingRoom)).reply!;
            lamp = devices.Single(d => d.name == DemoHome.ReadingLamp).id;
            Assert.Equal("60", Dimmer(run.Client.GetDevice(lamp)!));

            // Switched through the cloud: the update leaves 0.3 s later, and the plug and the cache follow.
            var answered = sandbox.NextRequest($"/places/{livingRoom}/devices/{lamp}/actuators");
            run.Client.SetActuator(lamp, "USER", "DIMMER", "100", livingRoom);
            run.Frame(0.3);
            run.Until(() => answered.IsCompleted && Dimmer(run.Client.GetDevice(lamp)!) == "100", "the switch through the cloud");
            Assert.True(answered.IsCompletedSuccessfully);
            Assert.Equal(100, sandbox.Plug(DemoHome.ReadingLamp).Level);
            Assert.Equal("100", Dimmer(run.Send(new CmdDeviceGetAll(livingRoom)).reply!.Single(d => d.id == lamp)));

            // The cloud goes away: GETs are answered from the stored replies, changes fail.
            sandbox.CloudOnline = false;
            var stored = run.Send(new CmdDeviceGetAll(livingRoom));
            Assert.True(run.Client.isOffline);
            Assert.Equal((200, "100"), (stored.rc.code, Dimmer(stored.reply!.Single(d => d.id == lamp))));
            Assert.Equal(places.Length, run.Send(new CmdPlaceGetAll()).reply!.Length);
            Assert.Equal(-999, run.Send(new CmdPlaceUpdate(livingRoom, "x", "", "", "", "", 1)).rc.code);
        }

        // A new start without the cloud: the same password opens the stored rooms again.
        using (var offline = new CloudRun(http, app, credentials, preferences, time: time, baseUrl: sandbox.CloudBaseUrl))
        {
            var (rc, user) = Login(offline);
            Assert.Equal((200, DemoHome.UserName), (rc.code, user!.name));
            Assert.True(offline.Client.isOffline);
            var places = offline.Send(new CmdPlaceGetAll());
            Assert.Contains(places.reply!, p => p.id == livingRoom);
            Assert.Equal("100", Dimmer(offline.Send(new CmdDeviceGetAll(livingRoom)).reply!.Single(d => d.id == lamp)));

            // Back online: the next request's ping finds the service, and the request goes to it.
            sandbox.CloudOnline = true;
            var fresh = offline.Send(new CmdDeviceGet(livingRoom, lamp));
            Assert.False(offline.Client.isOffline);
            Assert.Equal((200, "100"), (fresh.rc.code, Dimmer(fresh.reply!)));
            Assert.DoesNotContain(offline.Log.Lines, l => l.level == LogLevel.Error);
        }
    }

    private static (ResultCode rc, ReplyUser? user) Login(CloudRun run)
    {
        (ResultCode, ReplyUser?)? got = null;
        run.Client.Login(DemoHome.Login, DemoHome.Password, (rc, user) => got = (rc, user));
        run.Until(() => got != null, "the sign-in");
        return got!.Value;
    }

    private static string? Dimmer(ReplyDevice device) => ReplyDeviceType.NamedType.Get("DIMMER", device.actuators)?.value;
}
