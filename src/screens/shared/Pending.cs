using TAVO.Engine;
using Velkor.UI;

namespace TAVO.Widgets;

// Stand-ins for the wheel picker row and the list picker's provider, until the widgets bring them; removed then.

/// <summary>Stand-in for the wheel picker row.</summary>
public sealed class InlinePicker : VKGridCell
{
    public void Setup(int selected, string? label, Picture? icon, object[] options, string? placeholder, bool infinityScroll, Action<int>? onChange)
    {
    }
}

/// <summary>Stand-in for the list picker.</summary>
public static class Picker
{
    public interface IProvider
    {
        string title { get; set; }

        int count { get; }

        int selectedIndex { get; set; }

        string selectedDescription { get; }

        bool IsSelected(int idx);

        void SetSelected(int idx, bool selecte);

        string GetLabel(int idx);

        int IndexOf(string item);
    }
}

public static class PendingPickerTemplates
{
    extension(Prefabs p)
    {
        public InlinePicker inlinePickerAlt => p.Cell<InlinePicker>("inlinePickerAlt", () => new Node("inlinePickerAlt", new InlinePicker()));
    }
}
