using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>Makes a line exactly one device pixel thick across its narrow side, once when it starts.</summary>
public sealed class PixelLine : Component
{
    protected override void Started()
    {
        var canvas = Canvas.Above(Node);
        if (Node.Width > Node.Height)
            Node.Height = canvas.Size.Y / canvas.PixelSize.Y;
        else
            Node.Width = canvas.Size.X / canvas.PixelSize.X;
    }
}
