using TAVO.Engine;

namespace TAVO.Desktop;

/// <summary>What the program shows until the app's screens are assembled here: the backdrop over the whole canvas.</summary>
public static class StartScene
{
    public static void Assemble(Scene scene)
    {
        var backdrop = new Node("Backdrop", new GradientBackdrop())
        {
            Pivot = System.Numerics.Vector2.Zero,
            SizeDelta = scene.CanvasSize,
        };
        scene.AddRoot(backdrop);
    }
}
