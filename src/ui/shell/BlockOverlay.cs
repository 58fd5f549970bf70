using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>
/// A clear band over part of the current screen that makes it read-only: it catches every tap there and calls
/// <see cref="onClick"/>. Placed and shown by <see cref="Navigator.BlockArea"/>.
/// </summary>
public sealed class BlockOverlay : Component, IClickHandler
{
    private Action? _onClick;

    public Action? onClick
    {
        set => _onClick = value;
    }

    public void OnClick() => _onClick?.Invoke();

    public void Clicked(PointerEvent e)
    {
        e.Use();
        OnClick();
    }
}
