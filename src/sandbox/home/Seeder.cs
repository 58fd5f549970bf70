/*
 * Fills an empty HomeState through one Seeder per call to the static Build. The order matters:
 * users come first, then places, then plugs, then the invitations, rules, history and notices that
 * point to them by id. The helpers append their records to the lists of the shared _state and
 * return those that later steps need. Place keys, room temperatures, install dates and past
 * switching draw from the one seeded _random, so adding, removing or moving such a call changes
 * the values drawn after it.
 */
using System.Globalization;

namespace TAVO.Sandbox;

/// <summary>
/// Builds the demo home on first start: rooms of every kind of state, plugs of every kind of state, people
/// who share and are invited, rules, a believable history and a few notifications.
/// </summary>
internal sealed class Seeder
{
    private readonly HomeState _state;
    private readonly Random _random;
    private readonly long _now;

    private Seeder(int seed, long now)
    {
        // Rules, history and notices take their ids from this one counter, so the first rule
        // becomes 101. Plugs have fixed ids and a list of their own, so plug 101 and rule 101 do
        // not clash.
        _state = new HomeState { Seed = seed, LastId = 100 };
        _random = new Random(seed);
        _now = now;
    }

    public static HomeState Build(int seed, long now) => new Seeder(seed, now).Build();

    private HomeState Build()
    {
        var demo = User(1, DemoHome.Login, DemoHome.UserName);
        var anna = User(2, DemoHome.SharingUser, "Anna Berg");
        var jonas = User(3, DemoHome.InvitingUser, "Jonas Holm");
        User(4, DemoHome.InvitedUser, "Lena Lind");
        User(5, DemoHome.PendingUser, "Omar Haddad");

        var living = Place(11, demo, DemoHome.LivingRoom, 9, "LIGHT_PURPLE", "Copenhagen");
        var kitchen = Place(12, demo, DemoHome.Kitchen, 7, "ORANGE", "Copenhagen");
        var bedroom = Place(13, demo, DemoHome.Bedroom, 2, "BLUE", "Copenhagen");
        Place(14, demo, DemoHome.Office, 10, "MINT", "Copenhagen");
        var cabin = Place(15, demo, DemoHome.Cabin, 11, "GREEN", "Gilleleje");
        var studio = Place(21, anna, DemoHome.SharedRoom, 10, "PINK", "Malmö");
        var workshop = Place(31, jonas, DemoHome.PendingRoom, 4, "YELLOW", "Aarhus");

        const string Home = DemoHome.HomeWifi;
        var reading = Plug(101, living, DemoHome.ReadingLamp, 2, ApplianceKind.Lamp, 60, 60, Home, dimmable: true, usualLevel: 60);
        var tv = Plug(102, living, DemoHome.Tv, 7, ApplianceKind.Television, 8, 100, Home);
        Plug(103, living, DemoHome.Speaker, 27, ApplianceKind.Appliance, 15, 0, Home);
        var kettle = Plug(104, kitchen, DemoHome.Kettle, 17, ApplianceKind.Kettle, 2000, 0, Home);
        Plug(105, kitchen, DemoHome.CoffeeMachine, 35, ApplianceKind.NoLoad, 0, 100, Home);
        Plug(106, kitchen, DemoHome.Fridge, 30, ApplianceKind.Fridge, 90, 100, Home);
        Plug(107, bedroom, DemoHome.BedLight, 5, ApplianceKind.Lamp, 7, 0, Home, dimmable: true, usualLevel: 40);
        var charger = Plug(108, bedroom, DemoHome.PhoneCharger, 32, ApplianceKind.Charger, 6, 100, Home);
        var heater = Plug(109, cabin, DemoHome.Heater, 29, ApplianceKind.Heater, 800, 100, DemoHome.CabinWifi, temperature: 9);
        var desk = Plug(110, studio, DemoHome.DeskLamp, 1, ApplianceKind.Lamp, 40, 100, "StudioNet");
        Plug(111, studio, "Printer", 15, ApplianceKind.Appliance, 30, 0, "StudioNet");
        var radio = Plug(112, workshop, "Radio", 27, ApplianceKind.Appliance, 10, 0, "WorkshopNet");

        // The charger was pulled out two days ago and has not been heard since.
        charger.Timeline = [new LevelChange { At = _now - (2 * WallClock.Day), Level = 100, Powered = false }];
        charger.Powered = false;
        charger.LastSeen = _now - (2 * WallClock.Day);

        // The first two make the demo user a guest of others, the next two share the demo user's
        // own rooms; each pair has one accepted and one open invitation.
        Invite(studio, demo, accepted: true, desk);
        Invite(workshop, demo, accepted: false, radio);
        Invite(living, User(DemoHome.InvitedUser), accepted: true, reading, tv);
        Invite(kitchen, User(DemoHome.PendingUser), accepted: false, kettle);

        _state.Groups.Add(new GroupRecord { PlaceId = living.Id, Name = "Evening", DeviceIds = [reading.Id, tv.Id] });

        // Times are minutes after midnight: 7 * 60 is 07:00 and (23 * 60) + 30 is 23:30.
        Rule(reading, at: 7 * 60, ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday"], "100");
        Rule(reading, at: (23 * 60) + 30, AllDays, "0");
        // SpecialHistory repeats this rule's 1, 2000 and 30, and the heater rule's -10 and 5, so
        // change both places together.
        Rule(kettle, at: 0, AllDays, "0", period: "AFTER_DURATION", sensor: Sensors.Power, min: 1, max: 2000, duration: 30, notify: true);
        // A null value makes a rule without actions, so this one could only notify; it starts
        // disabled and covers 01:00 to 05:00.
        Rule(tv, at: 60, AllDays, null, period: "IF_TRIGGERED_IN_PERIOD", sensor: Sensors.Power, min: 1, max: 2000, notify: true, enabled: false, endAt: 5 * 60);
        Rule(heater, at: 0, AllDays, "100", sensor: Sensors.Temperature, min: -10, max: 5, notify: true);

        foreach (var plug in _state.Plugs)
            PastHistory(plug, demo, anna);
        SpecialHistory(reading, kettle, heater, desk, demo, anna);

        // The hours line up with SpecialHistory: 26 for the kettle, 40 for the heater, 14 for the
        // desk lamp. Moving one side alone leaves a notice without its history entry.
        Notice(kitchen, demo, kettle, "Kettle has been on for more than 30 minutes.", 26, visible: true);
        Notice(kitchen, demo, kettle, "Kettle has been on for more than 30 minutes.", 75, visible: false);
        Notice(cabin, demo, heater, "The temperature in Cabin fell below 5 °C; Heater was switched on.", 40, visible: true);
        Notice(living, demo, tv, "TV was switched on between 01:00 and 05:00.", 130, visible: false);
        Notice(studio, demo, desk, "Desk lamp was left on overnight.", 14, visible: true);

        Target(living, demo);
        Target(kitchen, demo);
        return _state;
    }

    /// <summary>
    /// Several rules use this list, so Rule copies it into each record; sharing it would let a
    /// change to one rule's days reach the others.
    /// </summary>
    private static readonly List<string> AllDays = ["Monday", "Tuesday", "Wednesday", "Thursday", "Friday", "Saturday", "Sunday"];

    private UserRecord User(long id, string email, string name)
    {
        var user = new UserRecord { Id = id, Email = email, Name = name, ExpiryDate = "2031-12-31" };
        // The salt does not come from _random, so salts and hashes differ between two builds with
        // the same seed.
        Passwords.Set(user, DemoHome.Password);
        _state.Users.Add(user);
        return user;
    }

    /// <summary>
    /// Matches the email exactly and relies on the user having been added before; an unknown
    /// address gives null, and Invite then throws.
    /// </summary>
    private UserRecord User(string email) => _state.Users.Find(u => u.Email == email)!;

    private PlaceRecord Place(long id, UserRecord owner, string name, long type, string color, string city)
    {
        // Any city without an arm of its own counts as Danish, as Gilleleje does, so a new city
        // abroad needs one.
        var (country, zone) = city switch
        {
            "Malmö" => ("Sweden", "Europe/Stockholm"),
            _ => ("Denmark", "Europe/Copenhagen"),
        };
        // 32 bytes become 64 hex digits, the AES-256 key that Framing uses for this place's plugs.
        // The same seed gives the same keys.
        var key = new byte[32];
        _random.NextBytes(key);
        var place = new PlaceRecord
        {
            Id = id,
            OwnerId = owner.Id,
            Name = name,
            Address = city,
            Country = country,
            TimeZone = zone,
            Color = color,
            Ssid = DemoHome.HomeWifi,
            PlaceTypeId = type,
            Key = Convert.ToHexString(key),
        };
        _state.Places.Add(place);
        return place;
    }

    private PlugRecord Plug(long id, PlaceRecord place, string name, long type, ApplianceKind kind, double watts, int level,
        string network, bool dimmable = false, int usualLevel = 100, double temperature = 21)
    {
        var number = ++_state.LastPlugNumber;
        if ((number & 0xFF) is 0 or 0xFF)
            number = ++_state.LastPlugNumber;
        // LanId equals Id, so the plug counts as registered and PlugBehaviour uses its place's key
        // at once. The MAC ends in the id's two low bytes in hex: 101 gives 00:65. Two values are
        // drawn, in this order: less than one degree on top of the given temperature, then an age
        // of 400 to 1199 days.
        var plug = new PlugRecord
        {
            Id = id,
            LanId = id,
            PlaceId = place.Id,
            Mac = string.Create(CultureInfo.InvariantCulture, $"A4:CF:12:5E:{id >> 8:X2}:{id & 0xFF:X2}"),
            Name = name,
            DeviceTypeId = type,
            Firmware = _state.LatestFirmware,
            Options = [new NameValue { Name = "DIMMABLE", Value = dimmable ? "true" : "false" }],
            Number = number,
            Stage = PlugStage.Home,
            Network = network,
            Level = level,
            Kind = kind,
            RatedWatts = watts,
            UsualLevel = usualLevel,
            RoomTemperature = temperature + _random.NextDouble(),
            InstalledAt = _now - ((400 + _random.Next(800)) * WallClock.Day),
            LastSeen = _now,
            Timeline = [new LevelChange { At = _now, Level = level, Powered = true }],
        };
        _state.Plugs.Add(plug);
        return plug;
    }

    /// <summary>
    /// Keeps plug ids, not records, so Home.RemovePlug has to take a removed plug's id out of these
    /// lists.
    /// </summary>
    private void Invite(PlaceRecord place, UserRecord user, bool accepted, params PlugRecord[] plugs) =>
        _state.Invitations.Add(new InvitationRecord
        {
            PlaceId = place.Id,
            Email = user.Email,
            RealName = user.Name,
            DeviceIds = [.. plugs.Select(p => p.Id)],
            Accepted = accepted,
        });

    private void Rule(PlugRecord plug, int at, List<string> days, string? value, string period = "IMMEDIATELY",
        string? sensor = null, float min = 0, float max = 0, int duration = 0, bool notify = false, bool enabled = true, int? endAt = null)
    {
        var year = WallClock.ToDate(_now).Year;
        // With at 60 and endAt 300, the rule starts on January 1 of the current year at 01:00 and
        // ends on the last day of 9998 at 05:00. Without endAt, the end has the start's time of
        // day.
        var start = new DateTime(year, 1, 1).AddMinutes(at);
        var end = new DateTime(9998, 12, 31).AddMinutes(endAt ?? at);
        _state.Rules.Add(new RuleRecord
        {
            Id = ++_state.LastId,
            PlaceId = plug.PlaceId,
            DeviceId = plug.Id,
            Status = enabled,
            Notify = notify,
            TimePeriod = period,
            StartDate = WallClock.ToMillis(start),
            EndDate = WallClock.ToMillis(end),
            Duration = duration,
            ActiveDays = [.. days],
            Actions = value is null ? [] : [new RuleAction { DeviceId = plug.Id, Value = value }],
            SensorName = sensor,
            MinThreshold = min,
            MaxThreshold = max,
        });
    }

    /// <summary>The plug's switching over the last three days, as its habits had it, worded like the service.</summary>
    private void PastHistory(PlugRecord plug, UserRecord demo, UserRecord anna)
    {
        // Place 21 is Anna's studio, so switching there goes under her name.
        var owner = plug.PlaceId == 21 ? anna : demo;
        // Taken at the same moment as the loop's first slot, so that slot writes nothing and only
        // changes after it become entries.
        var previous = Habits.UsualLevel(plug, _state.Seed, _now - (3 * WallClock.Day));
        for (var at = _now - (3 * WallClock.Day); at < _now; at += Habits.Slot)
        {
            var level = Habits.UsualLevel(plug, _state.Seed, at);
            if (level == previous)
                continue;
            previous = level;
            var roll = _random.NextDouble();
            // The roll gives 60% USER, 20% EVENT, 10% DEVICE and 10% GEO, where the new level
            // picks the direction: 0.95 with level 0 becomes GEO_OUT. EVENT and DEVICE entries
            // carry no user.
            var tag = roll < 0.6 ? "USER" : roll < 0.8 ? "EVENT" : roll < 0.9 ? "DEVICE" : level > 0 ? "GEO_IN" : "GEO_OUT";
            History(plug, at + (_random.Next(9) * WallClock.Minute), level, tag, tag is "USER" or "GEO_IN" or "GEO_OUT" ? owner : null);
        }
    }

    private void SpecialHistory(PlugRecord reading, PlugRecord kettle, PlugRecord heater, PlugRecord desk, UserRecord demo, UserRecord anna)
    {
        History(reading, _now - (5 * WallClock.Hour), 35, "USER", demo);
        // History returns the very entry it has added, so fields set afterwards still land in the
        // stored record.
        var rule = History(kettle, _now - (26 * WallClock.Hour), 0, "EVENT", null);
        rule.Sensor = Sensors.Power;
        rule.MinThreshold = 1;
        rule.MaxThreshold = 2000;
        rule.Duration = 30;
        var cold = History(heater, _now - (40 * WallClock.Hour), 100, "EVENT", null);
        cold.Sensor = Sensors.Temperature;
        cold.MinThreshold = -10;
        cold.MaxThreshold = 5;
        History(desk, _now - (14 * WallClock.Hour), 100, "USER", anna);
        History(reading, _now - (2 * WallClock.Hour), 100, "USER", demo).Confirmed = false;
        History(kettle, _now - (3 * WallClock.Hour), 100, "USER", demo).Confirmed = false;
    }

    private HistoryRecord History(PlugRecord plug, long at, int level, string tag, UserRecord? by)
    {
        // Without a user the entry gets id 0 and an empty name, just as Home.SetLevel writes it.
        var entry = new HistoryRecord
        {
            Id = ++_state.LastId,
            PlaceId = plug.PlaceId,
            UserId = by?.Id ?? 0,
            UserName = by?.Name ?? "",
            Tag = tag,
            DateCreated = at,
            DeviceId = plug.Id,
            DeviceName = plug.Name,
            DeviceTypeId = plug.DeviceTypeId,
            ActuatorValue = level.ToString(CultureInfo.InvariantCulture),
        };
        _state.History.Add(entry);
        return entry;
    }

    private void Notice(PlaceRecord place, UserRecord user, PlugRecord plug, string message, int hoursAgo, bool visible) =>
        _state.Notifications.Add(new NotificationRecord
        {
            Id = ++_state.LastId,
            PlaceId = place.Id,
            UserId = user.Id,
            UserName = user.Name,
            DeviceId = plug.Id,
            TargetAddress = user.Email,
            Message = message,
            DateSent = _now - (hoursAgo * WallClock.Hour),
            Visible = visible,
        });

    private void Target(PlaceRecord place, UserRecord user) =>
        _state.Targets.Add(new TargetRecord { PlaceId = place.Id, UserId = user.Id, Name = user.Name, TargetAddress = user.Email });
}
