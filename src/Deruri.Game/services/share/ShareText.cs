using System.Globalization;

namespace Deruri.Game;

/// <summary>The text the win panel's share button hands on: the store link and the stage the player is on.</summary>
public static class ShareText
{
    public const string Subject = "Share to Friends";
    public const string ChooserTitle = "Share via...";

    /// <summary>The stage is the highest level passed plus one.</summary>
    public static string Body(string storeLink, int levelPassed) =>
        "I found a Cool Bubble Game,the link is " + storeLink + ", I was on "
        + (levelPassed + 1).ToString(CultureInfo.InvariantCulture) + " Stage. Wish play with you.Come join me!";
}
