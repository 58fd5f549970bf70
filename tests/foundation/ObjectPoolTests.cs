/*
 * Tests the object pool from template to reuse: Instantiate clones a template or hands out a
 * recycled instance, and Recycle parks an instance for later. CellTemplate builds a cell with a
 * Part beside it and another on a child node, so the tests can tell how far each RecycleBehaviour
 * reaches when it restores values. The reuse tests recycle an instance, instantiate again and look
 * at the state it comes back in. The rest covers objects that did not come from a pool.
 */
using System.Numerics;
using TAVO.Engine;
using Velkor.Util;
using VelkorTools.ObjectPool;

namespace TAVO.Foundation.Tests;

public sealed class ObjectPoolTests
{
    /// <summary>A pooled cell with value fields, a text field, and a record of how it was reset.</summary>
    public sealed class Cell : PooledObject
    {
        public int count;
        public Vector2 offset;
        public string label = "";
        /// <summary>
        /// Stays null until OnRecycled runs, so a test can tell a missing reset from one done while
        /// inactive.
        /// </summary>
        public bool? wasActiveWhileReset;

        public override void OnRecycled()
        {
            base.OnRecycled();
            wasActiveWhileReset = Node.ActiveSelf;
        }
    }

    /// <summary>Another component on the cell's node, and on its child.</summary>
    public sealed class Part : Component
    {
        public float weight;
        public string caption = "";
    }

    private static Cell CellTemplate(SceneRun run, RecycleBehaviour behaviour) =>
        Template.Create<Cell>(run.Scene, () =>
        {
            var node = new Node("cell",
                new Cell { RecycleBehaviour = behaviour, count = 7, offset = new(1, 2), label = "template" },
                new Part { weight = 0.5f, caption = "template" });
            node.AddChild(new Node("child", new Part { weight = 3, caption = "template" }));
            return node;
        });

    [Fact]
    public void Given_back_instances_are_handed_out_again_first_in_first_out_before_new_clones()
    {
        using var run = new SceneRun();
        var template = CellTemplate(run, RecycleBehaviour.AsIs);
        var list = run.AddRoot("list");
        // A turned parent makes local and world values differ, so the checks below prove that
        // position and rotation are taken as world values.
        list.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4);

        var a = ObjectPool.Instantiate(template);
        var b = ObjectPool.Instantiate(template);
        Assert.NotSame(a, b);
        Assert.NotNull(a.pool);
        Assert.Same(a.pool, b.pool);
        Assert.Same(template, a.pool.prefab);

        ObjectPool.Recycle(a);
        ObjectPool.Recycle(b);
        ObjectPool.Recycle(a); // already free: ignored, so a is not handed out twice
        Assert.False(a.Node.ActiveSelf);
        Assert.Equal("ObjectPoolRoot", a.Node.Parent?.Name);

        var first = ObjectPool.Instantiate(template, new Vector3(10, 20, 0), turned, list);
        var second = ObjectPool.Instantiate(template, Vector3.Zero, Quaternion.Identity, list);
        var third = ObjectPool.Instantiate(template, Vector3.Zero, Quaternion.Identity, list);

        // The instance a was recycled before b, so it comes back first; the third request finds
        // the pool empty and gets a new clone.
        Assert.Same(a, first);
        Assert.Same(b, second);
        Assert.NotSame(a, third);
        Assert.NotSame(b, third);
        Assert.Same(list, first.Node.Parent);
        Assert.True(Vector3.Distance(new Vector3(10, 20, 0), first.Node.WorldPosition) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, first.Node.WorldRotation)) > 0.99999f);
        Assert.True(first.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_reused_instance_is_reset_while_inactive_and_is_active_when_handed_out()
    {
        using var run = new SceneRun();
        var template = CellTemplate(run, RecycleBehaviour.AsIs);
        var cell = ObjectPool.Instantiate(template);
        ObjectPool.Recycle(cell);

        var again = ObjectPool.Instantiate(template);

        Assert.Same(cell, again);
        Assert.False(again.wasActiveWhileReset);
        Assert.True(again.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// The flags say whether the cell's own fields, those of the Part beside it and those of the
    /// child's Part return to the template's values. Each behaviour includes the reach of the one
    /// before.
    /// </summary>
    [Theory]
    [InlineData(RecycleBehaviour.AsIs, false, false, false)]
    [InlineData(RecycleBehaviour.OwnValues, true, false, false)]
    [InlineData(RecycleBehaviour.ShallowValues, true, true, false)]
    [InlineData(RecycleBehaviour.DeepValues, true, true, true)]
    public void The_recycle_behaviour_restores_value_fields_from_the_template_but_never_text(
        RecycleBehaviour behaviour, bool own, bool sibling, bool child)
    {
        using var run = new SceneRun();
        var template = CellTemplate(run, behaviour);
        var cell = ObjectPool.Instantiate(template);
        var siblingPart = cell.Get<Part>()!;
        var childPart = cell.Node.GetChild(0).Get<Part>()!;
        cell.count = 99;
        cell.offset = new(-5, -5);
        cell.label = "changed";
        siblingPart.weight = 99;
        siblingPart.caption = "changed";
        childPart.weight = 99;
        childPart.caption = "changed";

        ObjectPool.Recycle(cell);
        Assert.Same(cell, ObjectPool.Instantiate(template));

        Assert.Equal(own ? 7 : 99, cell.count);
        Assert.Equal(own ? new Vector2(1, 2) : new Vector2(-5, -5), cell.offset);
        Assert.Equal(sibling ? 0.5f : 99, siblingPart.weight);
        Assert.Equal(child ? 3 : 99, childPart.weight);
        // Text stays as changed even with DeepValues, so code that reuses a cell must set its
        // label and captions itself.
        Assert.Equal("changed", cell.label);
        Assert.Equal("changed", siblingPart.caption);
        Assert.Equal("changed", childPart.caption);
        Assert.Equal(behaviour, cell.RecycleBehaviour);
    }

    /// <summary>
    /// Here own stands for the systems on the cell's node. They are separate components, so
    /// OwnValues leaves them alone and ShallowValues is the first to restart the one that plays on
    /// creation.
    /// </summary>
    [Theory]
    [InlineData(RecycleBehaviour.AsIs, false, false)]
    [InlineData(RecycleBehaviour.OwnValues, false, false)]
    [InlineData(RecycleBehaviour.ShallowValues, true, false)]
    [InlineData(RecycleBehaviour.DeepValues, true, true)]
    public void A_particle_system_that_plays_on_creation_restarts_from_empty_when_its_values_are_restored(
        RecycleBehaviour behaviour, bool own, bool child)
    {
        using var run = new SceneRun();
        var template = Template.Create<Cell>(run.Scene, () =>
        {
            var node = new Node("burst", new Cell { RecycleBehaviour = behaviour },
                new ParticleSystem { playOnCreation = true }, new ParticleSystem());
            node.AddChild(new Node("sparks", new ParticleSystem { playOnCreation = true }));
            return node;
        });
        var cell = ObjectPool.Instantiate(template);
        var systems = cell.Node.Components.OfType<ParticleSystem>().ToArray();
        // Both systems sit on the same node, in the order the constructor received them: the first
        // plays on creation, the second waits for Play.
        var (onCreation, manual) = (systems[0], systems[1]);
        var sparks = cell.Node.GetChild(0).Get<ParticleSystem>()!;
        Assert.True(onCreation.IsPlaying && sparks.IsPlaying);
        Assert.False(manual.IsPlaying);
        manual.Play();
        // 30 frames of 1/60 s make about half a second, clear of the 0.4 checked below.
        for (var i = 0; i < 30; i++)
            run.Frame();
        var played = onCreation.Time;
        Assert.True(played > 0.4 && sparks.Time == played && manual.Time == played);

        ObjectPool.Recycle(cell);
        Assert.Same(cell, ObjectPool.Instantiate(template));

        // No frame runs between recycling and reuse, so a system that is not restarted keeps
        // exactly the time it had.
        Assert.Equal((true, own ? 0 : played), (onCreation.IsPlaying, onCreation.Time));
        Assert.Equal((true, child ? 0 : played), (sparks.IsPlaying, sparks.Time));
        // One that was started by hand is not the template's to restart.
        Assert.Equal((true, played, 1), (manual.IsPlaying, manual.Time, manual.Starts));
        // One more frame shows that the system really runs on, from 0 to 1/60 s if it was
        // restarted and from its old time if not.
        run.Frame();
        Assert.Equal((own ? 0 : played) + 1 / 60.0, onCreation.Time, 6);
    }

    [Fact]
    public void Recycling_an_object_no_pool_made_destroys_it_and_recycling_null_does_nothing()
    {
        using var run = new SceneRun();
        var stray = run.AddRoot("stray", new Cell()).Get<Cell>()!;

        ObjectPool.Recycle(stray);
        ObjectPool.Recycle(null);

        Assert.True(stray.IsDestroyed);
        // The pool root must be absent too: recycling a stray object or null does not set up a
        // pool.
        Assert.DoesNotContain(run.Scene.Roots, r => r.Name is "stray" or "ObjectPoolRoot");
    }

    [Fact]
    public void A_pooled_object_refuses_to_destroy_its_own_node_but_destroys_others()
    {
        using var run = new SceneRun();
        var cell = run.AddRoot("cell", new Cell()).Get<Cell>()!;
        var other = run.AddRoot("other");

        // This cell was not made by a pool, so the refusal comes from the type PooledObject and
        // not from pool membership.
        var refused = Assert.Throws<InvalidOperationException>(() => cell.Destroy(cell.Node));
        cell.Destroy(other);

        Assert.StartsWith("Do not call Destroy() on PooledObject", refused.Message);
        Assert.False(cell.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }
}
