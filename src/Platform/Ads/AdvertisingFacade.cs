using System.Collections;
using Pellix.Platform.Scenes;

namespace Pellix.Platform.Ads;

/// <summary>
/// The game's one door to adverts: initialise, preload a full-screen video advert, show it. Every
/// operation is fire-and-forget: nothing waits for it and it reports nothing back, and when no advert
/// is loaded a show does nothing. The house provider's advert is a full-screen card over everything
/// (so a tap can never reach the story underneath) with a close button; it closes itself after
/// <see cref="ShowSeconds"/>.
/// </summary>
[OnePerObject]
public sealed class AdvertisingFacade : Behaviour
{
    private bool loading;
    private SceneObject? overlay;

    public AdProvider Provider { get; set; } = AdProvider.House;

    /// <summary>Simulated time a house preload takes before the advert is ready.</summary>
    public float PreloadSeconds { get; set; } = 0.5f;

    public float ShowSeconds { get; set; } = 3f;

    public bool IsInitialized { get; private set; }

    /// <summary>An advert is ready to show.</summary>
    public bool IsLoaded { get; private set; }

    public bool IsShowing => overlay is { IsAlive: true };

    /// <summary>Busy with a request the player may be waiting on (a preload or a shown advert).</summary>
    public bool IsBusy => loading || IsShowing;

    /// <summary>Raised with "init", "preload" or "show" for every request, whatever the provider.</summary>
    public event Action<string>? Requested;

    public void Initialize()
    {
        Requested?.Invoke("init");
        IsInitialized = true;
        if (Provider == AdProvider.None)
            DebugLog.Info("Adverts are off: initialise recorded.");
    }

    public void PreloadFullScreenVideo()
    {
        Requested?.Invoke("preload");
        if (Provider == AdProvider.None)
        {
            DebugLog.Info("Adverts are off: preload recorded.");
            return;
        }
        if (IsLoaded || loading || !SceneObject.ActiveInHierarchy)
            return;
        loading = true;
        StartRoutine(Preload());
    }

    public void ShowFullScreenVideo()
    {
        Requested?.Invoke("show");
        if (Provider == AdProvider.None)
        {
            DebugLog.Info("Adverts are off: show recorded.");
            return;
        }
        if (!IsLoaded || IsShowing)
            return;
        IsLoaded = false;
        overlay = HouseAdCard.Build(Close);
        StartRoutine(CloseAfterShowTime(overlay));
    }

    /// <summary>Closes a shown advert at once.</summary>
    public void Close()
    {
        if (overlay is { IsAlive: true } shown)
            EngineObject.Destroy(shown);
        overlay = null;
    }

    protected override void OnDestroy() => Close();

    private IEnumerator Preload()
    {
        yield return new WaitRealSeconds(PreloadSeconds);
        loading = false;
        IsLoaded = true;
    }

    private IEnumerator CloseAfterShowTime(SceneObject shown)
    {
        yield return new WaitRealSeconds(ShowSeconds);
        if (ReferenceEquals(shown, overlay))
            Close();
    }
}
