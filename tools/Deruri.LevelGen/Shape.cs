namespace Deruri.LevelGen;

/// <summary>The outline of a standard board.</summary>
public enum Shape
{
    Wall,
    Pyramid,
    Funnel,
    Columns,
    Islands,
    Diamond,
    Zigzag,
    Ring,
    Checker,
    Picture,
}
