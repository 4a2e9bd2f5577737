namespace Deruri.Engine;

/// <summary>The layer the UI camera draws: widgets made through <see cref="UiRoot.CreateObject"/> live on it.</summary>
public static class UiLayer
{
    public const int Ui = 5;

    public const int Mask = 1 << Ui;
}
