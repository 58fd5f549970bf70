using TAVO.Widgets;

namespace TAVO.Screens;

// Stand-ins for the rooms overview and the room's plug list, until the main road brings them; removed then.

/// <summary>Stand-in for the rooms overview.</summary>
public sealed class PlacesScreen : Screen
{
}

/// <summary>Stand-in for the room's plug list.</summary>
public sealed class DevicesScreen : Screen
{
}
