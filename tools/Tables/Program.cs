/*
 * Hands the arguments and console writers to Cli.Run, whose result becomes the exit code.
 */
using Sinkhole.Tables;

return Cli.Run(args, Console.Out, Console.Error);
