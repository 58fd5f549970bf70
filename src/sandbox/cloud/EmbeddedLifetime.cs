using Microsoft.Extensions.Hosting;

namespace TAVO.Sandbox;

/// <summary>A host lifetime that takes no process signals: the program around the sandbox decides when it ends.</summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
