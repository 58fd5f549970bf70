using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// Puts the navigator into a scene: the canvas with Tab focus movement, the navigator with every screen as an
/// inactive child, and the block overlay and the popup above them. The app's own assembly and the tests use it alike.
/// </summary>
public static class ShellScene
{
    /// <summary>
    /// Assembles the navigator with <paramref name="screens"/>. <paramref name="startScreen"/> is pushed at the end of
    /// the first frame; <paramref name="homeScreen"/> is the signed-in user's places. Further modal
    /// <paramref name="overlays"/> (the colour picker) stand above the screens and below the popup, inactive.
    /// </summary>
    public static Navigator Assemble(Scene scene, Type startScreen, Type homeScreen, IEnumerable<Screen> screens, IEnumerable<Node>? overlays = null)
    {
        var canvas = new Node("App");
        canvas.Add(new CanvasScaler());
        canvas.Add(new TabSelect());
        var node = new Node("Navigator");
        node.SetParent(canvas);
        node.Stretch();
        node.Add(new Image { Color = Color.White });
        foreach (var screen in screens)
            AddScreen(node, screen);
        var block = new Node("BlockOverlay");
        block.SetParent(node);
        block.Add(new Image { Color = Color.Clear });
        block.Add(new BlockOverlay());
        block.SetActive(false);
        foreach (var overlay in overlays ?? [])
        {
            overlay.SetParent(node);
            overlay.SetActive(false);
        }
        ProgressOverlay.Build().SetParent(node);
        var navigator = node.Add(new Navigator { startScreen = startScreen, homeScreen = homeScreen });
        scene.AddRoot(canvas);
        return navigator;
    }

    private static void AddScreen(Node navigator, Screen screen)
    {
        var node = new Node(screen.GetType().Name);
        node.SetParent(navigator);
        node.Stretch();
        if (screen.Node == null)
            node.Add(screen);
        if (node.Get<Graphic>() == null)
            node.Add(new Image { Color = Color.White });
        node.SetActive(false);
    }
}
