using System.Globalization;
using System.Text;
using Farm.Platform.Services;
using Farm.Platform.Storage;
using Farm.StoreChild;

// Usage: Farm.StoreChild SAVE_FILE
// Each frame raises "counter" by one, writes a block of entries that all carry the counter,
// commits, then prints the committed counter. It runs until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Farm.StoreChild SAVE_FILE");
    return 2;
}

using var store = new SqliteKeyValueStore(args[0], new ConsoleLog());
using var stdout = Console.OpenStandardOutput();
var counter = store.GetInt("counter");
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetFloat("half", counter * 0.5f);
    // Enough text that a frame spans several pages and checkpoints come round often.
    for (var i = 0; i < StoreChildLayout.BlockSize; i++)
        store.SetString(StoreChildLayout.BlockKey(i), StoreChildLayout.BlockValue(counter, i));
    store.Commit();
    // One unbuffered write per line: a pipe write this short is never split, so the
    // reader sees either the whole line or none of it.
    stdout.Write(Encoding.ASCII.GetBytes(counter.ToString(CultureInfo.InvariantCulture) + "\n"));
}
