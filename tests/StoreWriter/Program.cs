using System.Diagnostics;
using TorqueTown.Engine;
using TorqueTown.StoreWriter;

// Writes progress in a tight loop until it is killed, so a test can kill it mid-write and check the store.
// Usage: StoreWriter <store file> [seconds]. Prints each counter once its Save has returned.
//        StoreWriter game <data folder> <seed> [seconds]: plays the real game instead (see GameWriter).
//        StoreWriter consistency <data folder> <seed>: buys, upgrades, paints and parks, saying what each step saves.
//        StoreWriter boot <data folder>: starts the game, reaches the menu and quits.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StoreWriter <store file> [seconds] | StoreWriter game <data folder> <seed> [seconds]");
    return 2;
}
if (args[0] == "game") return GameWriter.Run(args[1..]);
if (args[0] == "consistency") return ConsistencyPlayer.Run(args[1..]);
if (args[0] == "boot" && args.Length > 1) return ConsistencyPlayer.Boot(args[1..]);
var seconds = args.Length > 1 && double.TryParse(args[1], out var s) ? s : 30;
Log.Sink = null;
using var store = PrefsStore.Open(args[0]);
var counter = store.GetInt("counter");
var clock = Stopwatch.StartNew();
while (clock.Elapsed.TotalSeconds < seconds)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetFloat("distance", counter * 1.5f);
    store.SetString("car", $"car-{counter}");
    store.SetInt($"slot{counter % 40}", counter);
    store.Save();
    Console.WriteLine(counter);
    Console.Out.Flush();
}
return 0;
