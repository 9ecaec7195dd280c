/*
 * Holds two progress objects that stay null until the Init iterator is first advanced, since
 * calling Init alone runs none of its body.
 */
using System.Collections;

/// <summary>The progress holders the start-up sequence creates.</summary>
public class GameData
{
    private GlobalData? globalData;
    private InGameData? inGameData;

    public IEnumerator Init()
    {
        globalData = new GlobalData();
        inGameData = new InGameData();
        yield return null;
    }

    public GlobalData? GetGlobalData() => globalData;

    public InGameData? GetInGameData() => inGameData;
}
