using TAVO.Engine;
using Velkor.Util;

namespace TAVO.Foundation;

/// <summary>
/// The accessor of service components that have one instance. The first read of <see cref="Instance"/>
/// takes the one loaded T (inactive ones and template prototypes count) or makes a node that holds a new one;
/// the instance is kept for the run. Services only read the accessor; deriving from it is optional.
/// </summary>
public class Singleton<T> : Component where T : Component, new()
{
    private static readonly Lock _lock = new();
    private static readonly RunLocal<T?> _instance = new(static () => null);
    private static readonly RunLocal<bool> _quitting = new(static () => false);

    private static string TypeName => typeof(T).FullName ?? typeof(T).Name;

    /// <summary>True once a component deriving from this accessor was destroyed in this run.</summary>
    public static bool applicationIsQuitting => _quitting.Value;

    /// <summary>The one T, found or created on first read; null once the app is quitting or when no scene runs.</summary>
    public static T? Instance
    {
        get
        {
            if (_quitting.Value)
            {
                DebugExt.LogWarning("[Singleton] Instance '" + TypeName + "' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                var current = _instance.Value;
                if (current is { IsDestroyed: false })
                    return current;
                var scene = Scene.Current;
                if (scene == null)
                {
                    DebugExt.LogWarning("[Singleton] Instance '" + TypeName + "' asked for while no scene runs - returning null.");
                    return null;
                }
                return Find(scene) ?? Create(scene);
            }
        }
    }

    private static T? Find(Scene scene)
    {
        var found = scene.FindAll<T>();
        if (found.Count == 0)
            return null;
        _instance.Value = found[0];
        if (found.Count > 1)
            DebugExt.LogWarning("[Singleton] There are " + found.Count + " instances of " + TypeName
                + ". That is expected when it is also a widget template, and then nothing to worry about.");
        else
            DebugExt.Log("[Singleton] Using instance already created: " + found[0].Node.Name);
        return found[0];
    }

    private static T Create(Scene scene)
    {
        var node = new Node("(singleton) " + TypeName);
        var created = node.Add(new T());
        // Stored before the node goes live, so that its own hooks already find it.
        _instance.Value = created;
        scene.AddRoot(node);
        DebugExt.Log("[Singleton] An instance of " + TypeName + " is needed in the scene, so '" + node.Name
            + "' was created to persist for the whole run.");
        return created;
    }

    protected override void Destroyed() => _quitting.Value = true;
}
