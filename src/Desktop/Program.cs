/*
 * Passes the arguments to the command line, whose result becomes the exit code.
 */
using Muster.Desktop;

return CommandLine.Run(args, Launcher.Play, Console.Error);
