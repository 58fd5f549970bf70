/*
 * Pins down the order in which a scene calls component hooks and resumes routines, and how a
 * stretched node's geometry follows its parent. Probe writes a word to its Log for each call, and
 * the tests compare that list. Where timing matters, the clock is a fake one that moves only
 * through Advance, so each RunFrame sees a known amount of elapsed time. Hooks for activation run
 * inside SetActive or AddRoot, while started, frame and fixed need RunFrame.
 */
using System.Collections;
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using TAVO.Testing;

namespace TAVO.Engine.Tests;

public sealed class HookOrderTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = [];
        public Action? OnCreated;

        protected override void Created()
        {
            Log.Add("created");
            // Runs after the entry is logged and before activation, so a test can change the node
            // from inside its own creation.
            OnCreated?.Invoke();
        }

        protected override void Activated() => Log.Add("activated");
        protected override void Deactivated() => Log.Add("deactivated");
        protected override void Started() => Log.Add("started");
        protected override void EachFrame() => Log.Add("frame");
        protected override void EachFixedStep() => Log.Add("fixed");
        protected override void Destroyed() => Log.Add("destroyed");

        public IEnumerator Waits()
        {
            // An iterator's finally block runs when it finishes or is disposed. The entry
            // "released" therefore shows that a stopped routine was disposed and not just dropped.
            try
            {
                Log.Add("routine-1");
                yield return Wait.EndOfFrame;
                Log.Add("routine-2");
                yield return Wait.Seconds(0.5f);
                Log.Add("routine-3");
            }
            finally
            {
                Log.Add("released");
            }
        }
    }

    [Fact]
    public void Creation_runs_once_inside_the_activating_call_and_inactive_nodes_get_no_calls()
    {
        var time = new FakeTimeProvider(TestPlatform.Start);
        var scene = new Scene(TestPlatform.Create(time));
        var parent = new Node("parent");
        // The parent is switched off before it joins the scene, so the child's hooks have to wait
        // for the later activation.
        parent.SetActive(false);
        scene.AddRoot(parent);
        var probe = new Probe();
        var child = new Node("child", probe);
        child.SetParent(parent);
        Assert.Empty(probe.Log);

        parent.SetActive(true);
        Assert.Equal(["created", "activated"], probe.Log);

        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["created", "activated", "deactivated", "activated"], probe.Log);

        probe.Log.Clear();
        time.Advance(TimeSpan.FromSeconds(0.02));
        scene.RunFrame();
        time.Advance(TimeSpan.FromSeconds(0.02));
        scene.RunFrame();
        // The first frame gives started and frame. The second gives fixed before frame, and
        // started does not come again.
        Assert.Equal(["started", "frame", "fixed", "frame"], probe.Log);

        child.Destroy();
        Assert.Equal("destroyed", probe.Log[^1]);
    }

    [Fact]
    public void A_hook_that_deactivates_its_own_node_leaves_it_inactive()
    {
        var scene = new Scene(TestPlatform.Create());
        var probe = new Probe();
        var node = new Node("self-hiding", probe);
        probe.OnCreated = () => node.SetActive(false);
        scene.AddRoot(node);
        Assert.False(node.ActiveInHierarchy);
        // Neither activated nor deactivated may appear: the node was hidden before its activation
        // was announced.
        Assert.Equal(["created"], probe.Log);
    }

    [Fact]
    public void Routines_run_to_their_first_wait_at_once_and_end_with_their_node_giving_back_what_they_hold()
    {
        var time = new FakeTimeProvider(TestPlatform.Start);
        var scene = new Scene(TestPlatform.Create(time));
        var probe = new Probe();
        var node = scene.AddRoot(new Node("n", probe));
        var routine = probe.StartRoutine(probe.Waits());
        Assert.Contains("routine-1", probe.Log);
        Assert.DoesNotContain("routine-2", probe.Log);

        scene.RunFrame();
        Assert.Contains("routine-2", probe.Log);

        time.Advance(TimeSpan.FromSeconds(0.3));
        scene.RunFrame();
        Assert.DoesNotContain("routine-3", probe.Log);

        // By the next frame 0.6 of the 0.5 seconds have passed, so a missing routine-3 means that
        // the routine was ended, not that it is still waiting.
        node.SetActive(false);
        time.Advance(TimeSpan.FromSeconds(0.3));
        scene.RunFrame();
        Assert.DoesNotContain("routine-3", probe.Log);
        Assert.False(routine.IsRunning);
        Assert.Single(probe.Log, "released");

        // One that runs to its end gives back once too.
        node.SetActive(true);
        probe.Log.Clear();
        probe.StartRoutine(probe.Waits());
        // The first frame ends the end-of-frame wait, and the half second runs out on the third,
        // at 0.6. The fourth is spare and would expose a second release.
        for (var i = 0; i < 4; i++)
        {
            time.Advance(TimeSpan.FromSeconds(0.3));
            scene.RunFrame();
        }
        // Only the routine entries and "released" start with r, so the filter drops the hooks
        // logged in between.
        Assert.Equal(["routine-1", "routine-2", "routine-3", "released"], probe.Log.Where(l => l.StartsWith('r')));
    }

    [Fact]
    public void Anchored_geometry_follows_the_parent()
    {
        var scene = new Scene(TestPlatform.Create());
        var root = scene.AddRoot(new Node("canvas"));
        root.SizeDelta = new Vector2(720, 1280);
        root.AnchoredPosition = new Vector2(360, 640);
        var child = new Node("stretched");
        child.SetParent(root);
        child.Stretch();
        // The child still fills its parent with the pivot moved to the top left, as the corners
        // below show: index 0 is lower left and index 2 upper right.
        child.Pivot = new Vector2(0, 1);
        Assert.Equal(new Vector2(720, 1280), child.Size);
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0, 0, 0), corners[0]);
        Assert.Equal(new Vector3(720, 1280, 0), corners[2]);

        child.Width = 300;
        Assert.Equal(300, child.Size.X, 3);
        // On a stretched axis SizeDelta is the difference from the parent's size, so a width of
        // 300 in 720 is stored as -420.
        Assert.Equal(300 - 720, child.SizeDelta.X, 3);
    }
}
