using Brawnik.DbTool;

// The database tool: one command per word, each in its own class.
return args.Length == 0 ? Usage() : args[0] switch
{
    "pack" => PackCommand.Run(args[1..], Console.Out, Console.Error),
    "validate" => ValidateCommand.Run(args[1..], Console.Out, Console.Error),
    "save-stress" => SaveStressCommand.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Brawnik.DbTool pack [content/db] [src/Brawnik.Game/Resources]");
    Console.Error.WriteLine("       Brawnik.DbTool validate [folder]");
    return 2;
}
