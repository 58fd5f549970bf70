using TAVO.Engine;

namespace TAVO.Widgets;

/// <summary>One entry of a wheel: a text and an optional picture.</summary>
public sealed class WheelItemInfo(string text, Picture? icon)
{
    public string _text = text;
    public Picture? _icon = icon;
}
