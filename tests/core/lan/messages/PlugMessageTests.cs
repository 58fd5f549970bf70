/*
 * Compares the JSON that Payload.Build makes of each message to a plug with an exact string.
 * Because the text is compared and not a parsed tree, a renamed, reordered, added or dropped
 * member fails the test.
 */
namespace TAVO.Core.Tests.Lan;

public class PlugMessageTests
{
    /// <summary>
    /// Each row pairs a message with its JSON. No row sets msgType, yet it is written first, and an
    /// empty tag is written too. The 3 passed to CmdActuatorUpdate does not appear in its JSON.
    /// </summary>
    public static TheoryData<object, string> Messages => new()
    {
        { new CmdActuatorUpdate(7, 3, 42, "", "DIMMER", "100"), """{"msgType":"ACTUATOR_UPDATE","userId":7,"deviceId":42,"value":"100","tag":"","actuator":"DIMMER"}""" },
        { new PlugFirmwareUpdateData { macAddress = "AA:BB:CC:00:11:22", fwVersion = "2.1.0" }, """{"msgType":"FW_UPDATE","macAddress":"AA:BB:CC:00:11:22","fwVersion":"2.1.0"}""" },
        { new PlugBroadcastActivateData { broadcast = 5002 }, """{"msgType":"BROADCAST_ACTIVATE","broadcast":5002}""" },
        {
            new PlugDeviceRegistrationData { id = 42, macAddress = "AA:BB:CC:00:11:22", name = "Lamp", deviceTypeId = 6 },
            """{"msgType":"REGISTRATION_INFO","id":42,"macAddress":"AA:BB:CC:00:11:22","name":"Lamp","deviceTypeId":6}"""
        },
        {
            new PlugProvisioningData
            {
                // The port is not set here, so the 80 in the expected text is the default of
                // restAPIport.
                ssid = "Home", password = "pw", resetId = "False", restAPI_URL = "gw.example.com", restAPI_IP = "192.0.2.10", placeId = "3", broadcast = 5002,
            },
            """{"msgType":"AP_PARAMETERS_PROVISIONING","ssid":"Home","password":"pw","resetId":"False","restAPI_URL":"gw.example.com","restAPI_IP":"192.0.2.10","restAPIport":80,"placeId":"3","broadcast":5002}"""
        },
        { new PlugScanAgainData { ssid = "Home" }, """{"msgType":"AP_SCAN_AGAIN","ssid":"Home"}""" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Messages_to_plugs_carry_their_members_in_order(object message, string json) =>
        Assert.Equal(json, Payload.Build(message));
}
