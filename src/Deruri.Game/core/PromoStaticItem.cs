namespace Deruri.Game;

/// <summary>One game of the promotion page's built-in list: its title and its store package identifier.</summary>
public sealed record PromoStaticItem(string AppName, string AppId);
