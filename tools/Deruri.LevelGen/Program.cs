using System.Globalization;
using Deruri.Game;
using Deruri.LevelGen;

// Writes the levels of the plan into a folder (content/Levels by default):
//   --out DIR      the folder
//   --needs CSV    a level checker table from a --generous run: the shots each level needed
//   --variants F   lines "LEVEL VARIANT": levels drawn again from another seed
//   --generous     plenty of shots and time, to measure what each level needs
//   --keep LIST    levels whose files are kept as they are (default 1,2,3,4,5,7, designed by hand)
var outDir = "content/Levels";
string? needs = null;
string? variantsFile = null;
var generous = false;
var keep = new HashSet<int> { 1, 2, 3, 4, 5, 7 };
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
        case "--needs" when i + 1 < args.Length: needs = args[++i]; break;
        case "--variants" when i + 1 < args.Length: variantsFile = args[++i]; break;
        case "--generous": generous = true; break;
        case "--keep" when i + 1 < args.Length:
            keep = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToHashSet();
            break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}; expected --out DIR, --needs CSV, --variants FILE, --generous, --keep LIST");
            return 2;
    }
}

var designer = new LevelDesigner(needs is null ? new Dictionary<int, (double, double)>() : ShotsNeeded.Read(needs), generous, Plays, variantsFile is null ? null : Variants.Read(variantsFile));
Directory.CreateDirectory(outDir);
var types = new List<string>();
var substitutions = new List<string>();
for (var level = 1; level <= LevelPlan.Count; level++)
{
    if (keep.Contains(level) && File.Exists(Path.Combine(outDir, $"leveldatashoot{level}.txt")))
    {
        types.Add(LevelFiles.GameTypeOf(outDir, level).ToString(CultureInfo.InvariantCulture));
        continue;
    }
    var designed = designer.Design(LevelPlan.Get(level));
    LevelFiles.Write(outDir, designed);
    types.Add(designed.GameType.ToString(CultureInfo.InvariantCulture));
    if (designed.Substitution is { } why) substitutions.Add($"level {level}: {why}; made game type {designed.GameType}");
    Console.WriteLine($"level {level,3}: type {designed.GameType,2} add {designed.AddType} {designed.ShapeName,-8} rows {designed.Layout.Rows,2} bubbles {designed.Layout.Count + (designed.Structure?.Count ?? 0),3} shots {designed.Shots,2} target {designed.Target,3} kinds {string.Join(' ', designed.Kinds().Order())}");
}
File.WriteAllText(Path.Combine(outDir, "LevelType.txt"), string.Join('\n', types) + '\n');
foreach (var line in substitutions) Console.WriteLine(line);
Console.WriteLine($"{substitutions.Count} levels stand in for ones whose kinds do not play yet");
return 0;

// A cluster's core lives only in the clusters' own layout: it plays where their anchor does.
static bool Plays(int kind) => BubbleManager.IsBuiltKind(kind) || kind == 15 && BubbleManager.IsBuiltKind(80);
