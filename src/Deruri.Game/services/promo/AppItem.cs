namespace Deruri.Game;

/// <summary>One promoted game: its title, its store package identifier and its icon's name on the image server.</summary>
public sealed class AppItem
{
    public string AppTitle { get; init; } = "";

    public string Id { get; init; } = "";

    public string IconUrl { get; init; } = "";

    public string Print() => "Title: " + AppTitle + ", icon url: " + IconUrl + ", id: " + Id;
}
