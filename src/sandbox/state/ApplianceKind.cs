namespace TAVO.Sandbox;

/// <summary>What hangs on a plug: it decides the plug's past use and what it draws when switched on.</summary>
public enum ApplianceKind
{
    Lamp,
    Television,
    Fridge,
    Kettle,
    Heater,
    Charger,
    Appliance,
    NoLoad,
}
