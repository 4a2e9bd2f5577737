// Writes a rising counter into the store at args[0] and prints each number once its writes have
// landed on disk, so a test can kill this process at a known point and see what survived.
using System.Globalization;
using Deruri.Engine;

using var store = SqliteKeyValueStore.Open(args[0], Console.Error.WriteLine);
for (var i = 1; i <= 1_000_000; i++)
{
    store.SetInt("counter", i);
    store.SetString("counter-text", i.ToString(CultureInfo.InvariantCulture));
    if (!store.Flush(TimeSpan.FromSeconds(30)))
    {
        Console.Error.WriteLine($"write {i} did not land: {store.WriteProblem}");
        return 1;
    }

    Console.WriteLine(i);
}
return 0;
