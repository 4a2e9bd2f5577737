using System.CommandLine;
using Deruri.LevelCheck;

// `--worker` plays the runs the checker sends it, one a line; everything else is the checker's own command line.
if (args is [Worker.Flag]) return Worker.Serve(Console.In, Console.Out);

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
    exit = CheckArguments.Check(WorkerCommand.Self(), options);
});
var code = root.Parse(args).Invoke();
return code != 0 ? code : exit;
