using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Screens;

/// <summary>A card with a small title over a large value, shared by the graph and activity screens; a tap opens more when it has an action.</summary>
public partial class GraphInfoBadge : VKGridCell
{
    public Label _txtTitle = null!;
    public Label _txtSubtitle = null!;
    public Image _imgMore = null!;
    public VKButton _button = null!;
    private Action? _onClick;

    /// <summary>Sets both texts; the more arrow shows, and the card reacts to a tap, only with an action.</summary>
    public void Setup(string title, string subtitle, Action? onClick)
    {
        _txtTitle.Text = title;
        _txtSubtitle.Text = subtitle;
        _onClick = onClick;
        _imgMore.Node.SetActive(onClick != null);
        _button.Interactable = onClick != null;
    }

    /// <summary>Bound to the card's tap.</summary>
    public void OnClick() => _onClick?.Invoke();

    public override void OnRecycled()
    {
        base.OnRecycled();
        _onClick = null;
    }
}
