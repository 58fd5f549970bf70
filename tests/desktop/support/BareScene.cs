using TAVO.Engine;

namespace TAVO.Desktop.Tests;

/// <summary>A scene with nothing but a backdrop over the whole canvas, for tests of the window and the host loop.</summary>
internal static class BareScene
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
