/*
 * Checks a pool that hands out objects, takes them back and reuses them before making more. The
 * tests compare references, and follow the pool's length, which counts the items in use and not
 * those made.
 */
using Velkor.Util;

namespace TAVO.Foundation.Tests.Records;

public sealed class MemoryPoolTests
{
    /// <summary>
    /// A record compares by value, so two fresh items are equal; only a comparison by reference
    /// tells pooled ones apart.
    /// </summary>
    private sealed record Item
    {
        public int Value { get; set; }
    }

    [Fact]
    public void A_recycled_item_is_handed_out_again_before_a_new_one_is_made()
    {
        var pool = new MemoryPool<Item>();
        var a = pool.Allocate();
        var b = pool.Allocate();
        var c = pool.Allocate();

        pool.Recycle(a);
        Assert.Equal(2, pool.length);

        Assert.Same(a, pool.Allocate());
        Assert.Equal(3, pool.length);
        Assert.Equal(3, new[] { a, b, c }.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Only_items_in_use_are_recycled_by_identity()
    {
        var pool = new MemoryPool<Item>();
        var a = pool.Allocate();
        var b = pool.Allocate();

        pool.Recycle(new Item()); // equal to both, but not from the pool
        pool.Recycle(b);
        pool.Recycle(b); // already free
        Assert.Equal(1, pool.length);

        pool.Reset();
        Assert.Equal(0, pool.length);
        // After the reset the items come back in the order they were made, although b was freed
        // first.
        Assert.Same(a, pool.Allocate());
        Assert.Same(b, pool.Allocate());
        Assert.NotSame(a, pool.Allocate());
        Assert.Equal(3, pool.length);
    }
}
