using Tovalen.Engine;

// Flushes ever newer settings until a test kills it, and prints each round once it is on disk.
using var settings = new StoredSettings(args[0], Console.Error.WriteLine);
for (int round = 1; round < 1_000_000; round++)
{
    settings.SetString("first", $"{round}");
    settings.SetString("bulk", new string('가', 50_000));
    settings.SetString("last", $"{round}");
    settings.Flush();
    Console.WriteLine(round);
}
