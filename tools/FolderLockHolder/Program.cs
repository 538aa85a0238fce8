using Engine.Storage;

// Takes a data folder's lock as the game does and holds it until its standard input closes or it
// is killed. The lock tests run it as the other process.
// Usage: FolderLockHolder <folder>; prints "held" (exit 0 once released) or "in use" (exit 3).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: FolderLockHolder <folder>");
    return 2;
}
using var folderLock = DataFolderLock.TryTake(args[0]);
if (folderLock is null)
{
    Console.WriteLine("in use");
    return 3;
}
Console.WriteLine("held");
Console.In.ReadToEnd();
return 0;
