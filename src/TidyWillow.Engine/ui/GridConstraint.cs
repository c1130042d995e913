namespace TidyWillow.Engine;

/// <summary>What fixes a grid's shape: as many columns as fit its width, or a set number of columns or rows.</summary>
public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
