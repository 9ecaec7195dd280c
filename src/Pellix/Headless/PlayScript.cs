using System.Globalization;

namespace Pellix.Headless;

/// <summary>
/// A tester's script for headless play: one command a line, "#" starts a comment line. Commands:
/// agree, refuse, tap, choose N, restart, next, back, press NAME, wait N, expect-screen NAME,
/// history, conversation, settings, set NAME VALUE, continue, endings, map, resize WxH,
/// gui TEXT (presses the in-game GUI control, such as the debugger's, whose text starts with TEXT).
/// </summary>
public static class PlayScript
{
    private static readonly HashSet<string> bare = ["agree", "refuse", "tap", "restart", "next", "back", "history", "conversation", "settings", "continue", "endings", "map"];
    private static readonly HashSet<string> numbered = ["choose", "wait"];
    private static readonly HashSet<string> named = ["press", "expect-screen", "gui"];

    /// <summary>The commands of the script; a line that is not a command is a <see cref="FormatException"/> naming the line.</summary>
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            commands.Add(Check(new ScriptCommand(i + 1, verb, argument)));
        }
        return commands;
    }

    private static ScriptCommand Check(ScriptCommand command)
    {
        var (verb, argument) = (command.Verb, command.Argument);
        if (bare.Contains(verb) && argument.Length == 0)
            return command;
        if (numbered.Contains(verb) && int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= (verb == "choose" ? 1 : 0))
            return command;
        if (named.Contains(verb) && argument.Length > 0)
            return command;
        if (verb == "set" && argument.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length == 2)
            return command;
        if (verb == "resize" && WindowSize.Parse(argument) is not null)
            return command;
        var known = bare.Contains(verb) || numbered.Contains(verb) || named.Contains(verb) || verb is "set" or "resize";
        throw new FormatException(known
            ? $"line {command.Line}: \"{command}\" has the wrong argument for {verb}"
            : $"line {command.Line}: \"{verb}\" is not a command");
    }
}
