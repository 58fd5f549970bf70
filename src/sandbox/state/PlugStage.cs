namespace TAVO.Sandbox;

/// <summary>Where a plug is in its life: out of the box with its own access point, on its way home, or at home.</summary>
public enum PlugStage
{
    /// <summary>Opens its own Wi-Fi and waits for the home network's credentials.</summary>
    AccessPoint,

    /// <summary>Has acknowledged the credentials and is switching networks.</summary>
    Leaving,

    /// <summary>Failed to join with the credentials it was given; reopens its access point later.</summary>
    Lost,

    /// <summary>On a network of its own choosing: the home one, or another one for plugs of other homes.</summary>
    Home,
}
