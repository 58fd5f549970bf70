/*
 * Checks the playing time, events and restarts of AnimationPlayer, AnimationClip and
 * ParticleSystem against a fake clock. Start builds a scene on that clock, and Frames moves the
 * clock by a fixed step before each frame, so a test knows the time at which each frame runs. Both
 * tests add their node and run one frame before they start to play, and quit the scene at the end.
 */
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

public sealed class AnimationModelTests
{
    /// <summary>
    /// Notes the player's time at the moment of the call, so it must sit on the same node as an
    /// AnimationPlayer.
    /// </summary>
    private sealed class Heard : Component, IAnimationEvents
    {
        public List<(double time, string what)> Events { get; } = [];

        public void OnAnimationEvent(AnimationEvent e) => Events.Add((Node.Get<AnimationPlayer>()!.Time, e.FunctionName + e.IntParameter));
    }

    private static (Scene scene, FakeTimeProvider time) Start()
    {
        var time = new FakeTimeProvider(TestPlatform.Start);
        // Rethrowing makes an error inside the scene fail the test.
        var scene = new Scene(TestPlatform.Create(time)) { OnError = (e, _) => throw e };
        return (scene, time);
    }

    private static void Frames(Scene scene, FakeTimeProvider time, int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++)
        {
            time.Advance(TimeSpan.FromSeconds(seconds));
            scene.RunFrame();
        }
    }

    [Theory]
    // A looping clip of 1 s raises each event once a cycle; the one at 0 s on the first frame and at each wrap.
    [InlineData(true, 25, "0.1:a0 0.5:b1 1:a0 1:b2 1.5:b1 2:a0 2:b2 2.5:b1")]
    // A clip that does not loop raises its events once, the one at its end too, and stops there.
    [InlineData(false, 25, "0.1:a0 0.5:b1 1:b2")]
    public void Clip_events_reach_the_nodes_listeners_when_play_passes_them(bool loop, int frames, string expected)
    {
        var (scene, time) = Start();
        var clip = new AnimationClip("wave", 1, loop);
        // The events are added out of order, yet the expected text has them by time.
        clip.AddEvent(new AnimationEvent(1, "b", 2));
        clip.AddEvent(new AnimationEvent(0, "a", 0));
        clip.AddEvent(new AnimationEvent(0.5f, "b", 1));
        var player = new AnimationPlayer { Clip = clip };
        var heard = new Heard();
        scene.AddRoot(new Node("animated", player, heard));
        scene.RunFrame();

        Assert.True(player.Play());
        Frames(scene, time, frames);

        // The player's time runs on past the clip's length when looping: 25 frames of 0.1 s end at
        // 2.5. Rounding removes small errors of the sums.
        Assert.Equal(expected, string.Join(' ', heard.Events.Select(e => $"{Math.Round(e.time, 3)}:{e.what}")));
        Assert.Equal(loop, player.IsPlaying);
        scene.Quit();
    }

    [Fact]
    public void A_clip_added_under_another_name_is_a_copy_and_particles_restart_from_zero()
    {
        var (scene, time) = Start();
        var player = new AnimationPlayer();
        var particles = new ParticleSystem();
        scene.AddRoot(new Node("fx", player, particles));
        scene.RunFrame();
        var clip = new AnimationClip("idle", 2);
        clip.AddEvent(new AnimationEvent(1, "x"));

        var copy = player.AddClip(clip, "copy");
        // Added to the source after the copy was made, this event must not appear in the copy.
        clip.AddEvent(new AnimationEvent(1.5f, "y"));
        Assert.Equal("copy", copy.Name);
        Assert.Single(copy.Events);
        Assert.False(player.Play("missing"));
        Assert.True(player.Play("copy"));
        Assert.Same(copy, player.Clip);

        particles.Play();
        Frames(scene, time, 3);
        Assert.Equal(0.3, particles.Time, 6);
        particles.Stop();
        particles.Play();
        // No frame runs after the second Play, so the time is exactly zero, while Starts has
        // counted both calls.
        Assert.Equal((true, 0.0, 2), (particles.IsPlaying, particles.Time, particles.Starts));
        scene.Quit();
    }
}
