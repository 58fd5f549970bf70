using TAVO.Engine;

namespace TAVO.Widgets;

// The busy animation stands in for the value while the row waits for it.
public sealed partial class MoreRow
{
    private void SetupBusy(string? text)
    {
    }

    private void BuildBusy(Node row, bool dark)
    {
    }
}
