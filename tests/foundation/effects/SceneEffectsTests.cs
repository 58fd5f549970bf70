using TAVO.Engine;

namespace TAVO.Foundation.Tests;

public sealed class SceneEffectsTests
{
    /// <summary>Random values read from a script, one per pick.</summary>
    private sealed class Scripted(params float[] values) : Random
    {
        private int _next;

        public override float NextSingle() => values[_next++ % values.Length];
    }

    private static void Frames(SceneRun run, double seconds, double frame = 0.05)
    {
        for (var i = 0; i < (int)Math.Round(seconds / frame); i++)
        {
            run.Time.Advance(TimeSpan.FromSeconds(frame));
            run.Scene.RunFrame();
        }
    }

    [Fact]
    public void Particle_triggers_restart_their_systems_at_their_times_in_every_cycle_of_a_copy_of_the_clip()
    {
        using var run = new SceneRun();
        run.Frame();
        var clip = new AnimationClip("burst", 1, loop: true);
        var player = new AnimationPlayer { Clip = clip };
        var sparks = new ParticleSystem();
        var smoke = new ParticleSystem();
        var trigger = new AnimParticleTrigger { _triggers = [new(0.25f, sparks), new(0.5f, smoke), new(0.75f, null)] };
        run.AddRoot("fx", player, sparks, smoke, trigger);

        Assert.Equal("copy", player.Clip!.Name);
        Assert.True(player.IsPlaying);
        // The events are added to the player's clip, and the copy is made from it with them.
        string Events(AnimationClip c) => string.Join(' ', c.Events.Select(e => FormattableString.Invariant($"{e.Time}:{e.FunctionName}({e.IntParameter})")));
        Assert.Equal("0.25:OnEvent(0) 0.5:OnEvent(1) 0.75:OnEvent(2)", Events(clip));
        Assert.Equal(Events(clip), Events(player.Clip));

        Frames(run, 1.3);
        Assert.Equal((2, 1), (sparks.Starts, smoke.Starts));
        Assert.True(sparks.IsPlaying);
        // Restarted on the frame that reached 1.25 s, and played one more frame since.
        Assert.Equal(0.1, sparks.Time, 3);
    }

    [Theory]
    // The idle clip (0.5 s) alternates with random picks; a value of 1 still picks the last clip.
    [InlineData(true, "idle@0 long@0.5 idle@2.5 short@3 idle@4 long@4.5")]
    // Without an idle clip the picks follow each other.
    [InlineData(false, "long@0 short@2 long@3")]
    public void Random_clips_play_for_their_lengths_between_idle_ones(bool withIdle, string expected)
    {
        using var run = new SceneRun();
        run.Frame();
        var player = new AnimationPlayer();
        var random = new AnimRandomClip
        {
            _clips = [new AnimationClip("short", 1), new AnimationClip("long", 2)],
            _idle = withIdle ? new AnimationClip("idle", 0.5f) : null,
            Random = new Scripted(0.99f, 0.1f, 1f),
        };
        var played = new List<string>();
        var start = run.Scene.Clock.Time;
        run.AddRoot("dancer", player, random);
        for (var i = 0; i < 100; i++)
        {
            var name = player.Clip?.Name;
            if (played.Count == 0 || !played[^1].StartsWith(name + "@", StringComparison.Ordinal))
                played.Add(FormattableString.Invariant($"{name}@{Math.Round(run.Scene.Clock.Time - start, 2)}"));
            Frames(run, 0.05);
        }
        Assert.Equal(expected, string.Join(' ', played.Take(expected.Split(' ').Length)));
    }

    [Fact]
    public void With_no_clips_at_all_nothing_plays_and_nothing_spins()
    {
        using var run = new SceneRun();
        var player = new AnimationPlayer();
        run.AddRoot("still", player, new AnimRandomClip());
        Frames(run, 1);
        Assert.Null(player.Clip);
        Assert.Equal(0, run.Scene.Routines.Count);
    }

    [Theory]
    // Ramps of 1 s without pauses through red, green, blue at frames of 0.25 s. A frame that finds the cycle
    // over shows the last colour and draws the next ramp (frames 1, 5); the next frame still holds it, since
    // the ramp has not begun; after that a frame shows the blend at t = 1 − delay / ramp.
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(3, 0.75, 0.25, 0)]
    [InlineData(4, 0, 0.5, 0.5)]
    [InlineData(5, 0, 0, 1)]
    [InlineData(6, 0, 0, 1)]
    [InlineData(7, 0.75, 0.25, 0)]
    [InlineData(8, 0, 0.5, 0.5)]
    public void A_material_ramps_through_its_colours(int frame, float r, float g, float b)
    {
        using var run = new SceneRun();
        run.Frame();
        var main = new TAVO.Engine.Material("main");
        var second = new TAVO.Engine.Material("second");
        run.AddRoot("lamp", new MaterialRenderer { Materials = [main, second] },
            new AnimateMaterialColor { _materialIndex = 1, _colors = [Color.Red, Color.Green, new Color(0, 0, 1)] });

        Frames(run, frame * 0.25, 0.25);

        Assert.Equal(Color.White, main.Color);
        var c = second.Color;
        Assert.True(MathF.Abs(c.r - r) < 1e-4 && MathF.Abs(c.g - g) < 1e-4 && MathF.Abs(c.b - b) < 1e-4, $"frame {frame} shows {c}");
    }

    [Fact]
    public void An_empty_colour_list_leaves_the_material_alone_and_an_index_out_of_range_colours_the_main_one()
    {
        using var run = new SceneRun();
        var still = new TAVO.Engine.Material();
        var main = new TAVO.Engine.Material();
        run.AddRoot("still", new MaterialRenderer { Materials = [still] }, new AnimateMaterialColor { _colors = [] });
        run.AddRoot("main", new MaterialRenderer { Materials = [main] }, new AnimateMaterialColor { _materialIndex = 3 });
        Frames(run, 0.5);
        Assert.Equal(Color.White, still.Color);
        Assert.NotEqual(Color.White, main.Color);
    }
}
