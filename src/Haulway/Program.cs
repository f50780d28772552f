/*
 * Passes the command line to LaunchCommand, whose result becomes the process exit code.
 */
using Haulway;

return new LaunchCommand().Run(args, Console.Error);
