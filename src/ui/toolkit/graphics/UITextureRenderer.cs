using System.Collections;
using System.Numerics;
using TAVO.Engine;
using Velkor.Util;
using VelkorTools.ObjectPool;

namespace TAVO.Widgets;

/// <summary>
/// Shows one pooled template under a render root, replacing it only for another template; stopping blanks
/// the root at once and switches the renderer off after one more frame, so that an empty frame is shown.
/// </summary>
public sealed class UITextureRenderer : Component
{
    /// <summary>The node under which the shown instance lives.</summary>
    public Node? _root;

    private PooledObject? _shown;

    public void StartRendering(PooledObject template)
    {
        _root?.SetActive(true);
        Node.SetActive(true);
        if (template == _shown || _root == null)
            return;
        _shown = template;
        if (_root.ChildCount > 0)
            _root.GetChild(0).Destroy();
        var instance = ObjectPool.Instantiate(template);
        instance.Node.SetParent(_root, keepWorld: true);
        instance.Node.LocalPosition = Vector3.Zero;
    }

    public void StopRendering()
    {
        if (!Node.ActiveInHierarchy)
            return;
        _root?.SetActive(false);
        StartRoutine(SwitchOffLater());
    }

    private IEnumerator SwitchOffLater()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Node.SetActive(false);
    }

    /// <summary>Starts the renderer found below <paramref name="c"/> (inactive ones included).</summary>
    public static void StartRendering(Component c, PooledObject template) => c.Node.Find<UITextureRenderer>(includeInactive: true)?.StartRendering(template);

    /// <summary>Stops the renderer found below <paramref name="c"/> (inactive ones included).</summary>
    public static void StopRendering(Component c) => c.Node.Find<UITextureRenderer>(includeInactive: true)?.StopRendering();
}
