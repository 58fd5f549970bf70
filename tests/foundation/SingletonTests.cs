/*
 * Checks how Singleton<T>.Instance finds its object: it uses an instance that already exists,
 * creates one on a node of its own if there is none, and returns the same one on later reads.
 * Service is a plain component, and after its instance is destroyed the next read looks for
 * another. SelfKept derives from Singleton, and after its destruction reads give null until a new
 * run begins. The log lines are part of what is checked.
 */
using TAVO.Engine;

namespace TAVO.Foundation.Tests;

public sealed class SingletonTests
{
    public sealed class Service : Component
    {
        public Service? SeenInCreated { get; private set; }

        /// <summary>
        /// Reads Instance while that instance is still being created; the read must give this same
        /// object and not start a second creation.
        /// </summary>
        protected override void Created() => SeenInCreated = Singleton<Service>.Instance;
    }

    public sealed class SelfKept : Singleton<SelfKept>;

    /// <summary>
    /// This is the full type name, in which a plus sign joins a nested type to its outer one.
    /// </summary>
    private const string ServiceName = "TAVO.Foundation.Tests.SingletonTests+Service";

    [Fact]
    public void The_first_read_creates_a_named_node_that_later_reads_return_without_a_word()
    {
        using var run = new SceneRun();

        var first = Singleton<Service>.Instance;
        var logged = run.Log.Lines.Count;
        var second = Singleton<Service>.Instance;

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(first, first.SeenInCreated);
        Assert.Equal("(singleton) " + ServiceName, first.Node.Name);
        Assert.Contains(first.Node, run.Scene.Roots);
        Assert.Equal(logged, run.Log.Lines.Count);
        Assert.Equal(
            "[Singleton] An instance of " + ServiceName + " is needed in the scene, so '(singleton) " + ServiceName
            + "' was created to persist for the whole run.",
            Assert.Single(run.Texts(LogLevel.Info)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Loaded_instances_are_used_first_even_inactive_ones_and_a_second_one_is_warned_about(int loaded)
    {
        using var run = new SceneRun();
        var inactive = new Node("screen", new Service());
        inactive.SetActive(false);
        run.Scene.AddRoot(inactive);
        // The component inside a template counts as the second instance, yet the one in the scene
        // is still chosen.
        if (loaded > 1)
            Template.Create<Service>(run.Scene, () => new Node("service template", new Service()));

        var found = Singleton<Service>.Instance;

        Assert.Same(inactive.Get<Service>(), found);
        Assert.DoesNotContain(run.Scene.Roots, r => r.Name.StartsWith("(singleton)", StringComparison.Ordinal));
        var line = Assert.Single(run.Texts());
        if (loaded == 1)
            Assert.Equal("[Singleton] Using instance already created: screen", line);
        else
            Assert.StartsWith("[Singleton] There are 2 instances of " + ServiceName + ".", line);
    }

    [Fact]
    public void A_destroyed_instance_is_looked_up_again()
    {
        using var run = new SceneRun();
        var first = Singleton<Service>.Instance!;
        first.Node.Destroy();
        // Added before the next read, so the lookup has a live instance to find and need not
        // create one.
        var replacement = run.AddRoot("replacement", new Service()).Get<Service>();

        Assert.Same(replacement, Singleton<Service>.Instance);
    }

    [Fact]
    public void After_a_deriving_instance_is_destroyed_reads_return_null_until_the_app_is_started_again()
    {
        using (var run = new SceneRun())
        {
            var kept = Singleton<SelfKept>.Instance!;
            kept.Node.Destroy();

            Assert.Null(Singleton<SelfKept>.Instance);
            Assert.Contains(
                "[Singleton] Instance 'TAVO.Foundation.Tests.SingletonTests+SelfKept' already destroyed on application quit. Won't create again - returning null.",
                run.Texts(LogLevel.Warning));
        }
        using (var again = new SceneRun())
        {
            // The block above has quit its scene by now; the null must not carry over into the new
            // run.
            var fresh = Singleton<SelfKept>.Instance;
            Assert.NotNull(fresh);
            Assert.Same(again.Scene, fresh.Node.Scene);
        }
    }
}
