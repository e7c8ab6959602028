/*
 * Passes the arguments and the console's writers to GameProgram.Start and exits with its result.
 */
using Brawnik;

return GameProgram.Start(args, Console.Out, Console.Error);
