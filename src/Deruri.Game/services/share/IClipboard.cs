namespace Deruri.Game;

/// <summary>Somewhere to put text for the player to paste elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> there, off the main loop; the task answers whether it could.</summary>
    Task<bool> SetText(string text);
}
