using TAVO.Widgets;

namespace TAVO.Screens;

/// <summary>The countries a room can be in, by their English names as the cloud takes them; also a one-choice list.</summary>
public sealed class ListOfCountries : Picker.IProvider
{
    public static readonly string[] g_countries = ["Denmark", "Finland", "Germany", "Norway", "Serbia", "Sweden", "USA"];

    private int _selected = -1;

    /// <summary>Fixed; writes are ignored.</summary>
    public string title
    {
        get => Texts.pickCountry;
        set { }
    }

    public int count => g_countries.Length;

    public int selectedIndex
    {
        get => _selected;
        set => _selected = value;
    }

    public string selectedDescription => _selected >= 0 && _selected < g_countries.Length ? g_countries[_selected] : "";

    public bool IsSelected(int idx) => idx == _selected;

    public void SetSelected(int idx, bool selected) => _selected = selected ? idx : -1;

    public string GetLabel(int idx) => g_countries[idx];

    /// <summary>The position of the name, matched exactly; -1 when it is not in the table.</summary>
    public int IndexOf(string? item) => Array.IndexOf(g_countries, item);

    public Engine.Picture GetIcon(int idx) => Sprites.spr.flag;
}
