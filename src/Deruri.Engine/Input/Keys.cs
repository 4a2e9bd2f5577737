namespace Deruri.Engine;

/// <summary>Key names as hosts report them (the names of the usual desktop key codes).</summary>
public static class Keys
{
    public const string Escape = "Escape";
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Up = "Up";
    public const string Down = "Down";
    public const string Space = "Space";
    public const string Tab = "Tab";
    public const string Enter = "Enter";
    public const string PageUp = "PageUp";
    public const string PageDown = "PageDown";
    public const string Home = "Home";
    public const string End = "End";
    public const string F11 = "F11";
}
