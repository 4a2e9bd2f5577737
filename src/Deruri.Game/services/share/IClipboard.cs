namespace Deruri.Game;

/// <summary>Somewhere to put text for the player to paste elsewhere.</summary>
public interface IClipboard
{
    /// <summary>Puts <paramref name="text"/> there; false when it could not.</summary>
    bool SetText(string text);
}
