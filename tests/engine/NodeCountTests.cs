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
}
