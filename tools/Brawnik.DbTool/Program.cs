using Brawnik.DbTool;

return args.Length > 0 && args[0] == "validate"
    ? ValidateCommand.Run(args[1..], Console.Out, Console.Error)
    : Usage();

static int Usage()
{
    Console.Error.WriteLine("usage: Brawnik.DbTool validate [folder]");
    return 2;
}
