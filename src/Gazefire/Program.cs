/*
 * Passes the command line and console streams to GameProgram.Run; its result becomes the exit
 * code.
 */
using Gazefire.Cli;

return GameProgram.Run(args, Console.Out, Console.Error);
