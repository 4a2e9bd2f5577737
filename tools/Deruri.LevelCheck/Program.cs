using System.CommandLine;
using Deruri.Game.Hosting;
using Deruri.LevelCheck;

// `--run LEVEL SEED KIND DUMP DATA [LEVELS]` is one run, started by the checker itself for every level
// and seed; everything else is the checker's own command line.
if (args.Length > 0 && args[0] == SelfLauncher.RunFlag)
{
    if (SelfLauncher.Parse(args[1..]) is not { } run)
    {
        Console.Error.WriteLine($"{SelfLauncher.RunFlag}: expected LEVEL SEED Start|Play DUMP DATA [LEVELS]");
        return 2;
    }
    return HeadlessHost.Run(SelfLauncher.Options(run));
}

var check = new CheckArguments();
var levels = new Option<string?>("--levels") { Description = "check the level texts of DIR instead of the shipped ones" };
var root = new RootCommand("Checks every level: builds it, and lets the autoplayer play it over several seeds") { levels };
check.AddTo(root);
var exit = 0;
root.SetAction(result =>
{
    var (options, error) = check.Read(result, result.GetValue(levels));
    if (options is null)
    {
        Console.Error.WriteLine(error);
        exit = 2;
        return;
    }
    exit = CheckArguments.Check(new SelfLauncher(SelfCommand.Current()), options);
});
var code = root.Parse(args).Invoke();
return code != 0 ? code : exit;
