using System.Numerics;
using TAVO.Engine;

namespace TAVO.Widgets;

// The busy animation stands in for the text while the row waits for it; when the text comes, a running spinner
// finishes its turn and then goes.
public sealed partial class MoreRow
{
    private const float BusySide = 44;

    internal SpriteAnimation? _busy;

    private void SetupBusy(string? text)
    {
        if (_busy == null)
            return;
        if (text == null)
            _busy.StartAnimating(true, Sprites.spr.animPending, 12, null, 0);
        else if (_busy.looped && _busy.isAnimating)
            _busy.looped = false;
        else
            _busy.StopAnimating();
    }

    // A spinner told to finish has shown its last frame: its turn is over.
    protected override void EachFrame()
    {
        if (_busy is { looped: false } busy && busy.Node.ActiveSelf && busy._frames.Length > 0 && busy._image?.Picture == busy._frames[^1])
            busy.StopAnimating();
    }

    private void BuildBusy(Node row, bool dark)
    {
        var node = Parts.At(row, "busy", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(BusySide, BusySide), new Vector2(-RowLook.ValueRight, 0));
        node.Add(new Image { Color = RowLook.Glyph(dark), RaycastTarget = false });
        _busy = node.Add(new SpriteAnimation());
        node.SetActive(false);
    }
}
