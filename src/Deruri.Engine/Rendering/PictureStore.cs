namespace Deruri.Engine;

/// <summary>
/// Pictures that are not painted with the sprites (a downloaded icon): a sprite renderer shows one by
/// the name <see cref="Prefix"/> + its key, and the host draws it whole, stretched to the sprite's size.
/// Used from the main loop only.
/// </summary>
public sealed class PictureStore
{
    public const string Prefix = "picture:";

    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private int _version;

    public static string SpriteName(string key) => Prefix + key;

    public static bool IsPicture(string? sprite) => sprite is not null && sprite.StartsWith(Prefix, StringComparison.Ordinal);

    public int Count => _pictures.Count;

    /// <summary>Puts a picture under its sprite name; a picture already there is replaced.</summary>
    public string Put(string key, int width, int height, byte[] premultipliedRgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (premultipliedRgba.Length != width * height * 4) throw new ArgumentException("the pixels do not fill the picture", nameof(premultipliedRgba));
        var name = SpriteName(key);
        _pictures[name] = new Picture(width, height, premultipliedRgba, ++_version);
        return name;
    }

    public bool TryGet(string spriteName, out Picture picture) => _pictures.TryGetValue(spriteName, out picture!);

    public void Remove(string key) => _pictures.Remove(SpriteName(key));
}
