namespace Pellix.Platform.Desktop.TestScenes;

/// <summary>A scene builder; real-time scenes run on the wall clock (sound needs time to be heard).</summary>
internal sealed record TestScene(Action<DesktopGame, SceneFacts> Build, bool RealTime = false);
