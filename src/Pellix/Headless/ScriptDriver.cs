using Pellix.Platform;
using Pellix.Platform.Scenes;

namespace Pellix.Headless;

/// <summary>
/// Plays a script inside the window, one command each time the game is idle, so a tester or the
/// screenshot tool can bring any screen up. When the script ends (or a command fails) it reports once.
/// </summary>
public sealed class ScriptDriver : Behaviour
{
    private const int IdleFramesBeforeCommand = 3;
    private readonly Queue<ScriptCommand> commands = new();
    private int idleFrames;
    private int waitFrames;
    private bool finished;
    private bool afterWait;

    /// <summary>Runs once with null after the last command, or with the reason a command failed.</summary>
    public event Action<string?>? Finished;

    public void Load(IEnumerable<ScriptCommand> script)
    {
        foreach (var command in script)
            commands.Enqueue(command);
    }

    protected override void OnFrame()
    {
        if (finished)
            return;
        if (waitFrames > 0)
        {
            // A wait holds the script for its frames only: what follows runs even while the game is busy.
            waitFrames--;
            afterWait = waitFrames == 0;
            return;
        }
        // A wait counts from the command before it, so "tap" then "wait 20" catches the talk typing.
        if (!afterWait && !(commands.TryPeek(out var next) && next.Verb == "wait"))
        {
            if (ScriptActions.IsBusy(Engine.Current))
            {
                idleFrames = 0;
                return;
            }
            if (++idleFrames < IdleFramesBeforeCommand)
                return;
        }
        afterWait = false;
        idleFrames = 0;
        if (!commands.TryDequeue(out var command))
        {
            Finish(null);
            return;
        }
        if (ScriptActions.Execute(command, out waitFrames) is { } failure)
            Finish($"line {command.Line}: \"{command}\": {failure}");
    }

    private void Finish(string? failure)
    {
        finished = true;
        Finished?.Invoke(failure);
    }
}
