using System.CommandLine;

namespace Pellix;

/// <summary>
/// Parses and runs a command line. A line that does not parse (an unknown option, a bad value) is
/// refused with exit code 2: the reasons, then the usage of the command it was meant for, on stderr.
/// </summary>
public static class CommandLineRunner
{
    public const int UsageError = 2;

    public static int Run(RootCommand root, IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = root.Parse(args);
        var invocation = new InvocationConfiguration { Output = output, Error = error };
        if (parsed.Errors.Count == 0 || parsed.Action is { ClearsParseErrors: true })
            return parsed.Invoke(invocation);
        foreach (var problem in parsed.Errors)
            error.WriteLine($"pellix: {problem.Message}");
        error.WriteLine();
        root.Parse([.. CommandPath(parsed.CommandResult.Command, root), "--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
        return UsageError;
    }

    private static List<string> CommandPath(Command command, RootCommand root)
    {
        var path = new List<string>();
        for (var current = command; current is not null && current != root; current = current.Parents.OfType<Command>().FirstOrDefault())
            path.Insert(0, current.Name);
        return path;
    }
}
