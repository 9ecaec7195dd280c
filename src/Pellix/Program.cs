using Pellix;

return PlayCommand.Create().Parse(args).Invoke();
