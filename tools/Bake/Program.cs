/*
 * Runs the bake from four arguments and reports through the exit code: 0 when done, 1 after
 * printing content faults, 2 for wrong usage; an exception holding no content fault goes uncaught.
 */
using Pelloria.Bake;
using Pelloria.Bake.Bundles;

if (args is not [var content, var output, var cache, var toolVersion])
{
    Console.Error.WriteLine("Usage: Bake CONTENT-FOLDER OUTPUT-FOLDER CACHE-FOLDER TOOL-VERSION (the build runs this)");
    return 2;
}

try
{
    var baked = Bakery.Run(content, output, new BakeCache(cache, toolVersion));
    Console.WriteLine(baked.Count > 0 ? $"Baked {string.Join(", ", baked)}." : "The bundles are up to date.");
    return 0;
}
catch (Exception e) when (ContentException.AllIn(e) is [_, ..] faults)
{
    foreach (var fault in faults)
        Console.Error.WriteLine(fault);
    return 1;
}
