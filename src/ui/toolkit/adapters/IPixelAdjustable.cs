using TAVO.Widgets;

namespace VelkorTools.UI;

/// <summary>A component that snaps its rectangle to device pixels; a list runs it on a cell template before measuring it.</summary>
public interface IPixelAdjustable
{
    void Rescale(Canvas canvas);
}
