using Pelmora.Core;
using Pelmora.Tools;

// Prints a player's save file: its eleven members unscrambled, the JSON texts as they are.
//   dotnet run --project tools/SaveDump -- FILE
// The tests also run it as a child that saves in a loop until it is killed ("--stress FOLDER"), or that
// holds a folder's lock as a running game would until it is killed ("--hold FOLDER"), or that loads the
// save as the game starts and waits to be killed ("--load FOLDER"), or that holds a file shared with nobody
// for a while ("--hold-file FILE MILLISECONDS").
if (args.Length == 2 && args[0] == "--stress") return SaveStress.Run(args[1]);
if (args.Length == 2 && args[0] == "--load") return SaveStress.LoadAndWait(args[1]);
if (args.Length == 3 && args[0] == "--hold-file" && int.TryParse(args[2], out int holdFor)) return SaveStress.HoldFile(args[1], holdFor);
if (args.Length == 2 && args[0] == "--hold") return SaveStress.Hold(args[1]);
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: SaveDump FILE    prints a save file's members unscrambled");
    return 2;
}
return SaveFilePrinter.Print(args[0], Console.Out, Console.Error);
