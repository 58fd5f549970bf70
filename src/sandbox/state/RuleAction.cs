/*
 * Holds one step of a rule: the plug, its actuator and the value, kept as text.
 */
namespace TAVO.Sandbox;

internal sealed class RuleAction
{
    public long DeviceId { get; set; }
    public string Actuator { get; set; } = "DIMMER";
    public string Value { get; set; } = "0";
}
