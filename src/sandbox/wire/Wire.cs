/*
 * Turns the sandbox's records into the JSON objects that the cloud's answers consist of. Each
 * method builds a new object from its arguments and keeps no state. JsonObject keeps members in
 * the order they were added, so an optional member is added between two blocks of fixed ones to
 * land in its place. List wraps any of these shapes into an array, and Done and Error build the
 * plain status answers.
 */
using System.Text.Json.Nodes;

namespace TAVO.Sandbox;

/// <summary>The cloud's records as JSON, member names and order as the service writes them.</summary>
internal static class Wire
{
    /// <summary>
    /// The code in the body is fixed at 200. A null description leaves the member out, while an
    /// empty one is still written.
    /// </summary>
    public static JsonObject Done(string message, string? description = null)
    {
        var json = new JsonObject { ["code"] = 200, ["message"] = message };
        if (description is not null)
            json["description"] = description;
        return json;
    }

    /// <summary>
    /// Unlike Done, it repeats the given status in the body and writes the description in every
    /// case.
    /// </summary>
    public static JsonObject Error(int status, string message, string description) =>
        new() { ["code"] = status, ["message"] = message, ["description"] = description };

    /// <summary>
    /// Copies the members one by one, so a field added to UserRecord, like the password hash there,
    /// does not reach the client unless it is named here.
    /// </summary>
    public static JsonObject User(UserRecord user) => new()
    {
        ["id"] = user.Id,
        ["name"] = user.Name,
        ["email"] = user.Email,
        ["language"] = user.Language,
        ["expiryDate"] = user.ExpiryDate,
    };

    public static JsonObject Login(TokenRecord token) => new()
    {
        ["userId"] = token.UserId,
        ["token"] = token.Token,
        ["dateCreated"] = token.Created,
        ["expirationDate"] = token.Expires,
    };

    /// <summary>A place for a user: the LAN key goes only to those who may use its plugs.</summary>
    public static JsonObject Place(PlaceRecord place, Role role)
    {
        var json = new JsonObject
        {
            ["id"] = place.Id,
            ["name"] = place.Name,
            ["address"] = place.Address,
            ["country"] = place.Country,
            ["timeZone"] = place.TimeZone,
            ["color"] = place.Color,
            ["ssid"] = place.Ssid,
            ["placeTypeId"] = place.PlaceTypeId,
        };
        // For other roles the member is absent, not null. It is added here so that it comes after
        // placeTypeId and before type.
        if (role is Role.MASTER_ACCOUNT or Role.SUB_ACCOUNT)
            json["key"] = place.Key;
        // The enum member's own name goes out, so renaming a Role changes what the app receives.
        json["type"] = role.ToString();
        return json;
    }

    /// <summary>
    /// The icon's address is derived from the id: 7 gives one ending in rooms/7.png.
    /// </summary>
    public static JsonObject PlaceType(long id, string name) =>
        new() { ["id"] = id, ["name"] = name, ["iconUrl"] = $"https://icons.example.com/rooms/{id}.png" };

    /// <summary>
    /// Only id, name and icon vary by type; the hardware id and the three domain lists come from
    /// the Catalogue and are the same for each type.
    /// </summary>
    public static JsonObject DeviceType(long id, string name)
    {
        // Actuators, sensors and options share one tuple shape, so one function serves all three.
        static JsonArray Domains((string Name, string Scope, string Unit, string Default, string? Summary)[] domains) =>
            new([.. domains.Select(d =>
            {
                var json = new JsonObject { ["name"] = d.Name, ["scope"] = d.Scope, ["unit"] = d.Unit, ["defaultValue"] = d.Default };
                // Domains without a summary method omit the member, as clients would otherwise see
                // an explicit null.
                if (d.Summary is not null)
                    json["summaryMethod"] = d.Summary;
                return json;
            })]);
        return new JsonObject
        {
            ["id"] = id,
            ["name"] = name,
            ["iconUrl"] = $"https://icons.example.com/plugs/{id}.png",
            ["hardwareId"] = Catalogue.HardwareId,
            ["actuators"] = Domains(Catalogue.Actuators),
            ["sensors"] = Domains(Catalogue.SensorDomains),
            ["options"] = Domains(Catalogue.OptionDomains),
        };
    }

    /// <summary>
    /// The dates, duration and thresholds are written even when they are zero; only the sensor's
    /// name and value can be missing. The rule's own plug and place ids are not part of the answer.
    /// </summary>
    public static JsonObject Rule(RuleRecord rule)
    {
        var json = new JsonObject
        {
            ["id"] = rule.Id,
            ["status"] = rule.Status,
            ["notify"] = rule.Notify,
            ["resetImmediately"] = rule.ResetImmediately,
            ["timePeriod"] = rule.TimePeriod,
            ["startDate"] = rule.StartDate,
            ["endDate"] = rule.EndDate,
            ["duration"] = rule.Duration,
            ["activeDays"] = new JsonArray([.. rule.ActiveDays.Select(d => (JsonNode)d)]),
            ["actions"] = new JsonArray([.. rule.Actions.Select(a => new JsonObject { ["deviceId"] = a.DeviceId, ["actuator"] = a.Actuator, ["value"] = a.Value })]),
            ["sensorRange"] = rule.SensorRange,
        };
        // Added after the initializer because an entry there could not be skipped; the thresholds
        // follow below to keep the order.
        if (rule.SensorName is not null)
            json["sensorName"] = rule.SensorName;
        if (rule.SensorValue is not null)
            json["sensorValue"] = rule.SensorValue;
        json["minThreshold"] = rule.MinThreshold;
        json["maxThreshold"] = rule.MaxThreshold;
        return json;
    }

    /// <summary>
    /// The group is known by its name here; the answer carries no id of its own.
    /// </summary>
    public static JsonObject Group(GroupRecord group) =>
        new() { ["name"] = group.Name, ["deviceIds"] = Ids(group.DeviceIds) };

    /// <summary>
    /// The type is derived from Accepted: false gives SUB_ACCOUNT_PENDING, true gives SUB_ACCOUNT.
    /// </summary>
    public static JsonObject Invitation(InvitationRecord invitation) => new()
    {
        ["email"] = invitation.Email,
        ["realName"] = invitation.RealName,
        ["deviceIds"] = Ids(invitation.DeviceIds),
        ["type"] = invitation.Accepted ? "SUB_ACCOUNT" : "SUB_ACCOUNT_PENDING",
    };

    /// <summary>
    /// Names of the user and the plug are taken from the entry itself, so no lookup is made and the
    /// entry need not match a plug that still exists.
    /// </summary>
    public static JsonObject History(HistoryRecord entry)
    {
        var json = new JsonObject
        {
            ["id"] = entry.Id,
            ["userId"] = entry.UserId,
            ["userName"] = entry.UserName,
            ["tag"] = entry.Tag,
            ["dateCreated"] = entry.DateCreated,
            ["deviceId"] = entry.DeviceId,
            ["deviceName"] = entry.DeviceName,
            ["deviceTypeId"] = entry.DeviceTypeId,
            ["actuator"] = entry.Actuator,
            ["actuatorValue"] = entry.ActuatorValue,
        };
        // An entry without a sensor leaves the member out, and the value is tested separately, so
        // either can appear without the other.
        if (entry.Sensor is not null)
            json["sensor"] = entry.Sensor;
        if (entry.SensorValue is not null)
            json["sensorValue"] = entry.SensorValue;
        json["minThreshold"] = entry.MinThreshold;
        json["maxThreshold"] = entry.MaxThreshold;
        json["duration"] = entry.Duration;
        // The flag becomes one of two words, which replace a boolean in the answer.
        json["state"] = entry.Confirmed ? "CONFIRMED" : "UNCONFIRMED";
        return json;
    }

    public static JsonObject Notification(NotificationRecord notification) => new()
    {
        ["id"] = notification.Id,
        ["targetAddress"] = notification.TargetAddress,
        ["type"] = notification.Type,
        ["message"] = notification.Message,
        ["dateSent"] = notification.DateSent,
        ["userId"] = notification.UserId,
        ["userName"] = notification.UserName,
        ["deviceId"] = notification.DeviceId,
        ["visible"] = notification.Visible,
    };

    /// <summary>
    /// The place and user ids that TargetRecord holds are not written.
    /// </summary>
    public static JsonObject Target(TargetRecord target) => new()
    {
        ["name"] = target.Name,
        ["type"] = target.Type,
        ["targetAddress"] = target.TargetAddress,
        ["status"] = target.Status,
    };

    /// <summary>
    /// The point's Value goes out under the name sensorValue.
    /// </summary>
    public static JsonObject Point(HistoryPoint point) =>
        new() { ["dateReported"] = point.DateReported, ["sensorValue"] = point.Value, ["accuracy"] = point.Accuracy };

    /// <summary>
    /// An empty sequence gives an empty array. The shape must return a new node for each item,
    /// because a JsonNode can have only one parent and adding it to a second one throws.
    /// </summary>
    public static JsonArray List<T>(IEnumerable<T> items, Func<T, JsonNode> shape) => new([.. items.Select(shape)]);

    /// <summary>
    /// The cast makes a JSON number node of each id, and the order of the ids is kept.
    /// </summary>
    private static JsonArray Ids(IEnumerable<long> ids) => new([.. ids.Select(id => (JsonNode)id)]);
}
