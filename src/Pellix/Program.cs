/*
 * Applies the startup profile first, then runs the parsed command and returns its exit code.
 */
using Pellix;

StartupProfile.StartForWindow(args);
return CommandLineRunner.Run(PellixCommandLine.Create(), args, Console.Out, Console.Error);
