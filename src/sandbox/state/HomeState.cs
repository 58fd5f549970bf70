/*
 * Keeps the records in flat lists that refer to one another by ids such as PlaceId, so they can be
 * saved without nesting.
 */
namespace TAVO.Sandbox;

/// <summary>Everything the sandbox keeps across a restart, written as one file.</summary>
internal sealed class HomeState
{
    public int Seed { get; set; }

    /// <summary>
    /// Starts well clear of 0, the id of a plug the cloud does not know.
    /// </summary>
    public long LastId { get; set; } = 1000;
    /// <summary>
    /// Counted apart from the ids, because a plug's number becomes its loopback address.
    /// </summary>
    public int LastPlugNumber { get; set; }
    public string LatestFirmware { get; set; } = "1.4.2";
    public List<UserRecord> Users { get; set; } = [];
    public List<TokenRecord> Tokens { get; set; } = [];
    public List<PlaceRecord> Places { get; set; } = [];
    public List<PlugRecord> Plugs { get; set; } = [];
    public List<RuleRecord> Rules { get; set; } = [];
    public List<GroupRecord> Groups { get; set; } = [];
    public List<InvitationRecord> Invitations { get; set; } = [];
    public List<HistoryRecord> History { get; set; } = [];
    public List<NotificationRecord> Notifications { get; set; } = [];
    public List<TargetRecord> Targets { get; set; } = [];
}
