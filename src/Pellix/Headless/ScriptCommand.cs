namespace Pellix.Headless;

/// <summary>One line of a play script: its verb, its argument (or empty) and where it stands.</summary>
public sealed record ScriptCommand(int Line, string Verb, string Argument)
{
    public override string ToString() => Argument.Length == 0 ? Verb : $"{Verb} {Argument}";
}
