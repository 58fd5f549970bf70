namespace Velkor.UI;

public partial class VKGrid
{
    /// <summary>Where <see cref="AddRow{T}"/> puts a row cell in the grid's width.</summary>
    public enum Alignment
    {
        Default = 0,
        Left = 1,
        Center = 2,
        Right = 3,
    }
}
