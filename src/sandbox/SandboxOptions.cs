namespace TAVO.Sandbox;

public sealed class SandboxOptions
{
    /// <summary>The clock of every timer, repeat and "now" of the sandbox.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The sandbox's own folder; its one state file lives here and survives a restart.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Decides the seeded home's keys and history and which datagrams are lost.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Where the sandbox prints the mails it would send and what happens around provisioning.</summary>
    public TextWriter Output { get; init; } = Console.Out;
}
