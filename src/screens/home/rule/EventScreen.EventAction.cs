namespace TAVO.Screens;

public partial class EventScreen
{
    /// <summary>The kinds of rule the editor offers, each with its own form.</summary>
    public enum EventAction
    {
        TurnOn = 0,
        TurnOff = 1,

        /// <summary>Offered only for a plug set up as dimmable.</summary>
        Dim = 2,

        /// <summary>When the plug has been on or off for longer than a number of minutes.</summary>
        Duration = 3,

        /// <summary>When the temperature is above or below a threshold.</summary>
        Temperature = 4,

        /// <summary>When the plug was, or was not, switched between two times of day ("Life at home").</summary>
        Power = 5,
    }

    /// <summary>One entry of the kind picker; shown by its name.</summary>
    public sealed class ActionOption(string name, EventAction action)
    {
        public string name { get; } = name;

        public EventAction action { get; } = action;

        public override string ToString() => name;
    }
}
