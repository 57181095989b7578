/*
 * Runs the command that the arguments name and gives the exit code: 0 when done, 1 for a broken
 * drawing, 2 for arguments that fit neither command. Other exceptions are not caught here.
 */
using Tovalen.Baker;

try
{
    switch (args)
    {
        case ["bake", var art, var sprites]:
            Oven.Bake(art, sprites);
            return 0;
        case ["sheets", var sprites, var sheets]:
            ContactSheet.WriteAll(sprites, sheets);
            return 0;
        default:
            Console.Error.WriteLine("usage: bake <art folder> <sprite folder> | sheets <sprite folder> <sheet folder>");
            return 2;
    }
}
catch (BrokenDrawingException broken)
{
    // The form that MSBuild shows as an error in that file.
    Console.Error.WriteLine($"{broken.File}: error ART001: {broken.Message}");
    return 1;
}
