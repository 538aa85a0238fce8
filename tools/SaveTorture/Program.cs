using System.Globalization;
using Engine.Logging;
using SaveTorture;

// Two ways to be killed mid-save, for the crash tests:
//   SaveTorture <folder> [items]
//     writes a large inventory model over and over, as fast as the store allows, until killed;
//   SaveTorture grant <folder> <quest|2048|level> <write>
//     runs one grant of the game over the shipped tables and stops at its given file write (1 is the
//     first), announcing it, so the test can kill it exactly there;
//   SaveTorture purchase|restart <folder> <gems|piggy> <write>
//     buys the product of that opener through the store and the backend (purchase), or starts the
//     game again on the folder and lets the store hand over what it holds (restart), and stops at
//     the given write of any kind (files, the store's file, the backend; 0 runs to the end).
if (args.Length >= 4 && args[0] == "grant")
{
    Log.ClearSinks();
    if (GrantFlow.Named(args[2]) is not { } flow)
    {
        Console.Error.WriteLine($"unknown grant '{args[2]}'");
        return 2;
    }
    await GrantRun.RunAsync(args[1], flow, int.Parse(args[3], CultureInfo.InvariantCulture));
    return 0;
}
if (args.Length >= 4 && args[0] is "purchase" or "restart")
{
    Log.ClearSinks();
    if (PurchaseFlow.Named(args[2]) is not { } purchase)
    {
        Console.Error.WriteLine($"unknown purchase '{args[2]}'");
        return 2;
    }
    await PurchaseRunner.RunAsync(args[1], purchase, args[0] == "purchase", int.Parse(args[3], CultureInfo.InvariantCulture));
    return 0;
}
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: SaveTorture <folder> [items] | SaveTorture grant <folder> <quest|2048|level> <write> | SaveTorture purchase|restart <folder> <gems|piggy> <write>");
    return 2;
}
Log.ClearSinks();
await InventoryLoop.RunAsync(args[0], args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20_000);
return 0;
