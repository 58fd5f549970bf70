using TAVO.Engine;
using VelkorTools.ObjectPool;

namespace Velkor.Util;

/// <summary>
/// The base of reusable scene components. It remembers the pool that made it, and each time that pool hands
/// it out it restores from the pool's template what its <see cref="RecycleBehaviour"/> says.
/// </summary>
public class PooledObject : Component
{
    private RecycleBehaviour _recycleBehaviour = RecycleBehaviour.AsIs;
    private ObjectPool? _pool;

    /// <summary>Set by the template that builds the object.</summary>
    public RecycleBehaviour RecycleBehaviour
    {
        get => _recycleBehaviour;
        set => _recycleBehaviour = value;
    }

    /// <summary>The pool that made this object, set once when it cloned it; null for an object no pool made.</summary>
    public ObjectPool? pool
    {
        get => _pool;
        internal set => _pool ??= value;
    }

    /// <summary>Free in its pool: recycled and not handed out since.</summary>
    internal bool IsFree { get; set; }

    /// <summary>The reset that runs on every hand-out, while the object is still inactive.</summary>
    public virtual void OnRecycled()
    {
        if (_pool?.prefab is not { } template)
            return;
        switch (_recycleBehaviour)
        {
            case RecycleBehaviour.OwnValues:
                CopyPublicValues<PooledObject>(template, this);
                break;
            case RecycleBehaviour.ShallowValues:
                CopyComponentValues(template.Node, Node);
                break;
            case RecycleBehaviour.DeepValues:
                CopyComponentValuesRecursively(template.Node, Node);
                break;
        }
    }

    /// <summary>Writes the public value fields of the source's class into the destination.</summary>
    public static void CopyPublicValues<T>(T source, T destination) where T : class => ValueFields.Copy(source, destination);

    /// <summary>
    /// Copies the public value fields of each component onto the component at the same index of the other node.
    /// A particle system that plays on creation is cleared and played, so a reused copy starts from empty.
    /// </summary>
    public static void CopyComponentValues(Node source, Node destination)
    {
        var count = Math.Min(source.Components.Count, destination.Components.Count);
        for (var i = 0; i < count; i++)
        {
            var to = destination.Components[i];
            CopyPublicValues<Component>(source.Components[i], to);
            if (to is ParticleSystem { playOnCreation: true } particles)
            {
                particles.Clear();
                particles.Play();
            }
        }
    }

    /// <summary><see cref="CopyComponentValues"/> on the two nodes, then on their children paired by index, recursively.</summary>
    public static void CopyComponentValuesRecursively(Node source, Node destination)
    {
        CopyComponentValues(source, destination);
        var count = Math.Min(source.ChildCount, destination.ChildCount);
        for (var i = 0; i < count; i++)
            CopyComponentValuesRecursively(source.GetChild(i), destination.GetChild(i));
    }

    /// <summary>Destroys another node. A pooled object's own node goes back to its pool instead.</summary>
    public void Destroy(Node node)
    {
        if (node == Node)
            throw new InvalidOperationException("Do not call Destroy() on PooledObject - used ObjectPool.Recycle() to recycle or Object.Destroy() if you really want to destroy the object");
        node.Destroy();
    }
}
