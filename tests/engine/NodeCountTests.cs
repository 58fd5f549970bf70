/*
 * Checks that the node counter rises by one per node made, and that runs side by side do not see
 * each other's nodes. The second test interleaves two runs through a pair of signals, so that one
 * run's nodes are made between the other's two readings.
 */
using TAVO.Testing;

namespace TAVO.Engine.Tests;

public sealed class NodeCountTests
{
    [Fact]
    public void Every_node_made_is_counted_and_moving_or_destroying_one_is_not()
    {
        var before = Node.CreatedCount;
        var tree = new Node("a");
        tree.AddChild(new Node("b"));
        Assert.Equal(before + 2, Node.CreatedCount);
        tree.SetParent(null);
        tree.Destroy();
        Assert.Equal(before + 2, Node.CreatedCount); // moving and destroying make nothing
    }

    [Fact]
    public async Task A_run_counts_its_own_nodes_and_not_those_a_run_beside_it_makes_meanwhile()
    {
        // Continuations are queued, so setting a signal does not run the waiting run's code inside
        // the caller.
        var counting = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var built = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task<long> Run(Func<Task> meanwhile) => Task.Run(async () =>
        {
            Scene.Isolate();
            var scene = new Scene(TestPlatform.Create());
            // Read after the scene is built, so nodes made by its setup would not count.
            var before = Node.CreatedCount;
            await meanwhile();
            var made = Node.CreatedCount - before;
            scene.Quit();
            return made;
        });

        var watching = Run(async () =>
        {
            // Runs after this run's first reading, so the other run's 100 nodes fall inside its
            // counting span.
            counting.SetResult();
            await built.Task;
            _ = new Node("own");
        });
        var building = Run(async () =>
        {
            await counting.Task;
            for (var i = 0; i < 100; i++)
                _ = new Node("beside");
            built.SetResult();
        });

        var made = await Task.WhenAll(watching, building);
        Assert.Equal([1L, 100L], made);
    }
}
