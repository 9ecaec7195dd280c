using Pellix;

return CommandLineRunner.Run(PellixCommandLine.Create(), args, Console.Out, Console.Error);
