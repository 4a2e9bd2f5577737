using System.Runtime.InteropServices;
using SkiaSharp;

namespace Deruri.Game.Art;

/// <summary>
/// Painted atlases kept on disk by pixel scale and art version (the build of the painters and the art
/// settings), so that a later start at the same size loads its sprites instead of painting them. A file
/// that is damaged, short or from another build is ignored and removed; the sprites are painted again.
/// A backdrop painted on its own, and each group of sprites but the always-there one, is kept in a file of
/// its own beside its scale's atlas; each file says what it holds, and one holding something else is refused.
/// </summary>
public sealed class AtlasCache
{
    private const uint Magic = 0x41425244; // "DRBA"
    private const int FormatVersion = 3;

    /// <summary>Scales kept at most (one per window size lately used, with its backdrops); older ones are removed.</summary>
    public const int MaxScales = 3;

    private readonly string _folder;
    private readonly Action<string> _warn;
    private readonly Guid _build;

    public AtlasCache(string folder, Action<string> warn, Guid? build = null)
    {
        _folder = folder;
        _warn = warn;
        _build = build ?? typeof(SpriteAtlas).Assembly.ManifestModule.ModuleVersionId;
    }

    /// <summary>$XDG_CACHE_HOME/deruri-bubbles, ~/.cache/deruri-bubbles, or %LOCALAPPDATA%\DeruriBubbles\cache on Windows.</summary>
    public static string DefaultFolder
    {
        get
        {
            if (OperatingSystem.IsWindows())
                return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "DeruriBubbles", "cache");
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
            return Path.Combine(root, "deruri-bubbles");
        }
    }

    /// <summary>
    /// The file an atlas of this scale and these settings is kept in; with <paramref name="sprite"/>, the
    /// file of that one sprite painted on its own.
    /// </summary>
    public string PathFor(float scale, ArtSettings settings, string? sprite = null) =>
        Path.Combine(_folder, ScalePrefix(scale, settings) + (sprite is null ? "" : "-" + Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(sprite))) + ".bin");

    /// <summary>The file the atlas of one group of sprites at this scale and these settings is kept in.</summary>
    public string PathFor(float scale, ArtSettings settings, SpriteGroup group) =>
        group == SpriteGroup.Screens ? PathFor(scale, settings) : Path.Combine(_folder, ScalePrefix(scale, settings) + "-" + group.ToString().ToLowerInvariant() + ".bin");

    private string PathFor(float scale, ArtSettings settings, string? sprite, SpriteGroup group) =>
        sprite is null ? PathFor(scale, settings, group) : PathFor(scale, settings, sprite);

    /// <summary>What a file says it holds: one sprite, or one group of sprites.</summary>
    private static string Content(string? sprite, SpriteGroup group) => sprite is null ? "group " + group : "sprite " + sprite;

    private string ScalePrefix(float scale, ArtSettings settings) =>
        $"atlas-{_build:N}-{(settings.ColourSymbols ? 1 : 0)}-{BitConverter.SingleToInt32Bits(scale):x8}";

    /// <summary>
    /// The kept atlas of this scale and these settings (with <paramref name="sprite"/>, that sprite's own;
    /// else that of <paramref name="group"/>), or null when there is none that can be trusted.
    /// </summary>
    public SpriteAtlas? TryLoad(float scale, ArtSettings settings, Action<string>? atlasWarn = null, string? sprite = null,
        SpriteGroup group = SpriteGroup.Screens)
    {
        var path = PathFor(scale, settings, sprite, group);
        if (!File.Exists(path)) return null;
        SKBitmap[] pages = [];
        try
        {
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != FormatVersion || new Guid(reader.ReadBytes(16)) != _build
                || reader.ReadSingle() != scale || reader.ReadBoolean() != settings.ColourSymbols)
                throw new InvalidDataException("written by another build");
            var content = reader.ReadString();
            if (content != Content(sprite, group)) throw new InvalidDataException($"it holds {content}");
            var regions = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
            for (var i = Count(reader, 100_000); i > 0; i--)
                regions[reader.ReadString()] = ReadRegion(reader);
            var slices = new Dictionary<string, NineSlice>(StringComparer.Ordinal);
            for (var i = Count(reader, 100_000); i > 0; i--)
                slices[reader.ReadString()] = new NineSlice(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var standIns = new Dictionary<string, AtlasRegion>(StringComparer.Ordinal);
            for (var i = Count(reader, 100_000); i > 0; i--)
                standIns[reader.ReadString()] = ReadRegion(reader);
            var elsewhere = new Dictionary<string, SpriteGroup>(StringComparer.Ordinal);
            for (var i = Count(reader, 100_000); i > 0; i--)
            {
                var name = reader.ReadString();
                var kept = reader.ReadInt32();
                elsewhere[name] = Enum.IsDefined((SpriteGroup)kept) ? (SpriteGroup)kept : throw new InvalidDataException($"a group {kept}");
            }
            pages = new SKBitmap[Count(reader, 64)];
            var sum = 0UL;
            for (var p = 0; p < pages.Length; p++)
            {
                var (w, h) = (reader.ReadInt32(), reader.ReadInt32());
                if (w is < 1 or > 4096 || h is < 1 or > 4096) throw new InvalidDataException($"a page of {w} x {h}");
                pages[p] = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                var pixels = pages[p].GetPixelSpan();
                var span = MemoryMarshal.CreateSpan(ref MemoryMarshal.GetReference(pixels), pixels.Length);
                if (file.ReadAtLeast(span, span.Length, throwOnEndOfStream: false) != span.Length) throw new InvalidDataException("the file ends early");
                sum = Sum(sum, span);
            }
            if (reader.ReadUInt64() != sum || file.Position != file.Length) throw new InvalidDataException("its check sum does not match");
            foreach (var region in regions.Values.Concat(standIns.Values))
                if (region.Page < 0 || region.Page >= pages.Length) throw new InvalidDataException("a sprite on a page that is not there");
            if (sprite is not null && !regions.ContainsKey(sprite)) throw new InvalidDataException($"it does not hold {sprite}");
            return SpriteAtlas.Restore(scale, group, pages, regions, slices, standIns, elsewhere, atlasWarn);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException or OverflowException or FormatException)
        {
            foreach (var page in pages) page?.Dispose();
            _warn($"sprite cache {path} is not usable ({e.Message}); painting the sprites");
            Remove(path);
            return null;
        }
    }

    /// <summary>
    /// Keeps <paramref name="atlas"/> (its pages must not be released yet), replacing the file whole; a failure only warns.
    /// With <paramref name="sprite"/> the atlas is that one sprite's own; else it is kept as its group's.
    /// </summary>
    public void Save(SpriteAtlas atlas, ArtSettings settings, string? sprite = null)
    {
        var path = PathFor(atlas.Scale, settings, sprite, atlas.Group);
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var file = File.Create(temporary))
            using (var writer = new BinaryWriter(file))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(_build.ToByteArray());
                writer.Write(atlas.Scale);
                writer.Write(settings.ColourSymbols);
                writer.Write(Content(sprite, atlas.Group));
                WriteRegions(writer, atlas.Regions);
                writer.Write(atlas.Slices.Count);
                foreach (var (name, s) in atlas.Slices)
                {
                    writer.Write(name);
                    foreach (var v in (ReadOnlySpan<float>)[s.Left, s.Top, s.Right, s.Bottom]) writer.Write(v);
                }
                WriteRegions(writer, atlas.StandIns);
                writer.Write(atlas.Elsewhere.Count);
                foreach (var (name, group) in atlas.Elsewhere)
                {
                    writer.Write(name);
                    writer.Write((int)group);
                }
                writer.Write(atlas.Pages.Count);
                var sum = 0UL;
                foreach (var page in atlas.Pages)
                {
                    writer.Write(page.Width);
                    writer.Write(page.Height);
                    var pixels = page.GetPixelSpan();
                    writer.Write(pixels);
                    sum = Sum(sum, pixels);
                }
                writer.Write(sum);
            }
            File.Move(temporary, path, overwrite: true);
            Prune(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _warn($"sprite cache {path} could not be written ({e.Message})");
            Remove(temporary);
        }
    }

    private static AtlasRegion ReadRegion(BinaryReader reader) =>
        new(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadSingle(), reader.ReadSingle());

    private static void WriteRegions(BinaryWriter writer, IReadOnlyDictionary<string, AtlasRegion> regions)
    {
        writer.Write(regions.Count);
        foreach (var (name, r) in regions)
        {
            writer.Write(name);
            foreach (var v in (ReadOnlySpan<int>)[r.Page, r.X, r.Y, r.Width, r.Height]) writer.Write(v);
            writer.Write(r.DesignWidth);
            writer.Write(r.DesignHeight);
        }
    }

    private static int Count(BinaryReader reader, int max)
    {
        var n = reader.ReadInt32();
        return n >= 0 && n <= max ? n : throw new InvalidDataException($"a count of {n}");
    }

    /// <summary>A check sum over the pixels, eight bytes at a time.</summary>
    private static ulong Sum(ulong sum, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) sum = (sum ^ w) * 1099511628211UL + 0x9E3779B97F4A7C15UL;
        foreach (var b in bytes[(words.Length * 8)..]) sum = (sum ^ b) * 1099511628211UL;
        return sum;
    }

    /// <summary>Removes the files of all but the newest few scales (and any other build's).</summary>
    private void Prune(string keep)
    {
        var files = new DirectoryInfo(_folder).GetFiles("atlas-*.bin");
        var keptScale = ScaleOf(Path.GetFileName(keep));
        var older = files.GroupBy(f => ScaleOf(f.Name)).Where(g => g.Key != keptScale)
            .OrderByDescending(g => g.Max(f => f.LastWriteTimeUtc)).Skip(MaxScales - 1);
        foreach (var old in older.SelectMany(g => g)) Remove(old.FullName);
        foreach (var other in files.Where(f => !f.Name.StartsWith($"atlas-{_build:N}-", StringComparison.Ordinal))) Remove(other.FullName);
    }

    /// <summary>The part of a file's name that names its build, settings and scale.</summary>
    private static string ScaleOf(string fileName)
    {
        var name = Path.GetFileNameWithoutExtension(fileName);
        var parts = name.Split('-');
        return parts.Length >= 4 ? string.Join('-', parts.Take(4)) : name;
    }

    private static void Remove(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another run may hold it; it is tried again next time.
        }
    }
}
