using System.Numerics;
using TAVO.Engine;
using Velkor.Util;

namespace VelkorTools.ObjectPool;

/// <summary>
/// The instances of one template: free ones are kept inactive under "ObjectPoolRoot" and handed out again
/// first in, first out, before any new clone is made. One pool per template, for the run.
/// </summary>
public sealed class ObjectPool
{
    private static readonly RunLocal<Dictionary<PooledObject, ObjectPool>> _pools = new(static () => []);
    private static readonly RunLocal<Node?> _poolRoot = new(static () => null);

    private readonly PooledObject _prefab;
    private readonly Queue<PooledObject> _free = new();

    public ObjectPool(PooledObject prefab)
    {
        _prefab = prefab;
    }

    /// <summary>The template this pool clones.</summary>
    public PooledObject prefab => _prefab;

    /// <summary>An instance of the template at the origin, unrotated, at the root of the scene.</summary>
    public static T Instantiate<T>(T prefab) where T : PooledObject =>
        Instantiate(prefab, Vector3.Zero, Quaternion.Identity, null);

    /// <summary>An instance of the template, reused or newly cloned, placed in the world and under the parent given.</summary>
    public static T Instantiate<T>(T prefab, Vector3 position, Quaternion rotation, Node? parent) where T : PooledObject
    {
        var pools = _pools.Value;
        if (!pools.TryGetValue(prefab, out var pool))
        {
            pool = new ObjectPool(prefab);
            pools.Add(prefab, pool);
        }
        // Every instance is a clone of the template, so it has the template's class.
        return (T)pool.Instantiate(position, rotation, parent);
    }

    /// <summary>
    /// Gives an instance back to its pool. An object that no pool made is destroyed; one that is free already
    /// is left alone.
    /// </summary>
    public static void Recycle(PooledObject? po)
    {
        if (po == null || po.IsDestroyed)
            return;
        var node = po.Node;
        if (po.pool is not { } pool)
        {
            node.SetActive(false);
            node.SetParent(null);
            node.Destroy();
            return;
        }
        if (po.IsFree)
        {
            DebugExt.LogWarning("ObjectPool: " + node.Name + " was recycled again while free; ignored");
            return;
        }
        po.IsFree = true;
        pool._free.Enqueue(po);
        var root = PoolRoot();
        node.SetActive(false);
        node.SetParent(root);
    }

    /// <summary>An instance at the template's own world position and rotation, at the root of the scene.</summary>
    public PooledObject Instantiate() => Instantiate(_prefab.Node.WorldPosition, _prefab.Node.WorldRotation, null);

    /// <summary>Hands out the free instance given back longest ago, or a new clone; it is reset while inactive, then activated.</summary>
    public PooledObject Instantiate(Vector3 position, Quaternion rotation, Node? parent)
    {
        var instance = TakeFree();
        if (instance != null)
        {
            Attach(instance.Node, parent);
            Place(instance.Node, position, rotation);
        }
        else
        {
            instance = Template.Clone(_prefab);
            instance.pool = this;
            Attach(instance.Node, parent);
            Place(instance.Node, position, rotation);
        }
        instance.OnRecycled();
        instance.Node.SetActive(true);
        return instance;
    }

    private PooledObject? TakeFree()
    {
        while (_free.TryDequeue(out var po))
        {
            po.IsFree = false;
            if (!po.IsDestroyed)
                return po; // one destroyed behind the pool's back is dropped
        }
        return null;
    }

    private static void Attach(Node node, Node? parent)
    {
        if (parent != null)
            node.SetParent(parent);
        else
            Scene.Current?.AddRoot(node);
    }

    private static void Place(Node node, Vector3 position, Quaternion rotation)
    {
        var parentRotation = node.Parent?.WorldRotation ?? Quaternion.Identity;
        node.LocalRotation = Quaternion.Concatenate(rotation, Quaternion.Inverse(parentRotation));
        node.WorldPosition = position;
    }

    private static Node PoolRoot()
    {
        var root = _poolRoot.Value;
        if (root is { IsDestroyed: false })
            return root;
        root = new Node("ObjectPoolRoot");
        Scene.Current?.AddRoot(root);
        _poolRoot.Value = root;
        return root;
    }
}
