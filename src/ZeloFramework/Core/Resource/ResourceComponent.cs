/*
 * Serves assets, copies and scenes from bundles, with results arriving through callbacks because
 * the public load methods only start routines. OnStart launches the map routine, and loads wait
 * until the map is indexed or has failed. A load then obtains the manifest, opens the dependencies
 * one after another, opens its own bundle and reads from it. The bundle routines return nothing,
 * so callers judge success by looking in assetBundlesDic afterwards. OnDisable stops the routines
 * and resets the in-flight state, and OnEnable restarts a map load that was cut short.
 */
using System.Collections;
using System.Globalization;
using Pellix.Platform;
using Pellix.Platform.Assets;
using Pellix.Platform.Net;
using Pellix.Platform.Scenes;
using Pellix.Platform.Serialization;
using Pellix.Platform.Storage;

namespace Zelo.Framework.Resource;

/// <summary>
/// The resource loader, published as <c>Main.Resource</c>. Translates asset paths through the asset
/// map into bundles, fetches each bundle with its dependencies on first demand from one base location,
/// and hands out assets, copies and scenes through callbacks. Everything runs in frame routines on
/// this component; <c>loadingDic</c> and the manifest flag keep concurrent loads from fetching one
/// thing twice.
/// </summary>
[OnePerObject]
public class ResourceComponent : Behaviour, IResouceComponent
{
    /// <summary>Where the map, the manifest and the bundles come from.</summary>
    public enum MODE
    {
        /// <summary>The streaming-assets folder; the same as <see cref="SIMULATIVE"/>.</summary>
        EDITOR = 0,

        /// <summary>The streaming-assets folder.</summary>
        SIMULATIVE = 1,

        /// <summary>The address in <c>assetBundleUrl</c>.</summary>
        REALITY = 2,
    }

    // The map can be written by anyone who controls the base location; far larger than any real map is refused.
    private const long MaxMapBytes = 64L * 1024 * 1024;

    /// <summary>
    /// Number of entries indexed before the map routine gives up the frame. With 250 entries it
    /// yields after 100 and after 200, so indexing spans three frames.
    /// </summary>
    private const int MapEntriesPerFrame = 100;

    /// <summary>
    /// Read each time a URL is built, so a change affects later requests only and leaves open
    /// bundles as they are.
    /// </summary>
    public MODE mode = MODE.EDITOR;

    /// <summary>
    /// Used only in REALITY mode. File names are appended after a "/", so the value is written
    /// without a trailing one.
    /// </summary>
    public string assetBundleUrl = App.StreamingAssetsPath;

    /// <summary>
    /// Serves as both bundle name and file name under the base location, and is validated before
    /// each manifest download.
    /// </summary>
    public string assetBundleManifestName = BundleManifest.BundleName;

    /// <summary>
    /// Open bundles by bundle name. An entry appears only after a successful download, so presence
    /// here is how the other routines recognise success.
    /// </summary>
    private readonly Dictionary<string, Bundle> assetBundlesDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by scene name, not path: "A/Main.unity" and "B/Main.unity" share the key "Main". A
    /// null value marks a scene whose bundle is still being fetched, and removing the key tells the
    /// running load that the scene is no longer wanted.
    /// </summary>
    private readonly Dictionary<string, SceneLoadOperation?> sceneDic = new(StringComparer.Ordinal);
    /// <summary>
    /// Downloads in flight by bundle name. The routine that started one records the bundle in
    /// assetBundlesDic before removing its entry here, so whoever waits for the removal can then
    /// look the bundle up.
    /// </summary>
    private readonly Dictionary<string, BundleRequest> loadingDic = new(StringComparer.Ordinal);

    // Scene names between the already-loaded check and being recorded, so a second load of one
    // scene started meanwhile is refused instead of loading it twice.
    private readonly HashSet<string> pendingScenes = new(StringComparer.Ordinal);

    /// <summary>
    /// Fetched by the first load that needs it. Test it through HasManifest, since the object can
    /// be destroyed while this field still refers to it.
    /// </summary>
    private BundleManifest? assetBundleManifest;
    private Dictionary<string, AssetInfo> map = new(StringComparer.Ordinal);
    /// <summary>
    /// Starts true so that loads requested before OnStart wait as well. It stays true when the map
    /// fails, which is why each wait also tests mapFailed.
    /// </summary>
    private bool isMapLoading = true;
    /// <summary>
    /// Set by the routine that decides to fetch the manifest, before it yields, so that other loads
    /// wait instead of fetching it too.
    /// </summary>
    private bool isAssetBundleManifestLoading;

    // The map could not be had; loads waiting for it fail instead of waiting for ever.
    private bool mapFailed;

    private bool mapStarted;

    // Set when disabling stopped the map routine before it ended; the next enable restarts it.
    private bool mapInterrupted;

    internal bool IsMapLoading => isMapLoading;

    /// <summary>
    /// Grows in steps while the map is being indexed, and is final only once IsMapLoading is false.
    /// </summary>
    internal int MapCount => map.Count;

    internal bool IsAssetBundleManifestLoading => isAssetBundleManifestLoading;

    internal bool IsBundleOpen(string assetBundleName) => assetBundlesDic.ContainsKey(assetBundleName);

    /// <summary>
    /// True from the moment the scene's dependencies are open, which is before the scene itself has
    /// loaded.
    /// </summary>
    internal bool IsSceneRecorded(string sceneName) => sceneDic.ContainsKey(sceneName);

    private string BaseLocation => mode == MODE.REALITY ? assetBundleUrl : App.StreamingAssetsPath;

    private bool HasManifest => assetBundleManifest is { IsAlive: true, IsDestroyPending: false };

    public void LoadAssetAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onLoading = null) where T : Asset =>
        StartRoutine(LoadAssetAsyncRoutine(assetPath, onCompleted, onLoading));

    public void LoadSceneAsync(string sceneAssetPath, Action<bool>? onCompleted = null, Action<float>? onLoading = null) =>
        StartRoutine(LoadSceneAsyncRoutine(sceneAssetPath, onCompleted, onLoading));

    public void UnloadAsset(string assetPath, bool unloadAllLoadedObjects = false)
    {
        // An unknown path or a bundle that is not open makes this a no-op. The entry is removed
        // before closing, so the next load of the path downloads the bundle again.
        if (!map.TryGetValue(assetPath, out var info) || !assetBundlesDic.Remove(info.abName, out var bundle))
            return;
        bundle.Unload(unloadAllLoadedObjects);
    }

    public void UnloadAllAsset(bool unloadAllLoadedObjects = false)
    {
        foreach (var bundle in assetBundlesDic.Values)
            bundle.Unload(unloadAllLoadedObjects);
        assetBundlesDic.Clear();
        // Reaches bundles that assetBundlesDic does not list, such as the manifest bundle, which
        // is never recorded there.
        Bundle.UnloadAll(unloadAllLoadedObjects);
    }

    public bool UnloadScene(string sceneAssetPath)
    {
        // Removing the record is also the cancel signal: a load still running finds its key gone,
        // reports false and unloads the scene if it arrived after all.
        if (!map.TryGetValue(sceneAssetPath, out var info) || !sceneDic.Remove(info.name))
            return false;
        SceneLoader.Unload(info.name);
        return true;
    }

    public void InstantiateAsync<T>(string assetPath, Action<bool, T?>? onCompleted = null, Action<float>? onProgress = null) where T : EngineObject
    {
        // Scene objects and components cannot be loaded from a bundle by their own kind here, so
        // their template is loaded and instantiated later. Asset kinds are loaded directly and
        // cloned.
        var kind = typeof(Asset).IsAssignableFrom(typeof(T)) ? typeof(T) : typeof(Template);
        StartRoutine(LoadRoutine(assetPath, kind, (success, asset) => DeliverCopy(assetPath, success ? asset : null, onCompleted), onProgress));
    }

    protected override void OnEnable()
    {
        // The first enable passes through here without effect, because OnStart begins the map
        // load.
        if (!mapInterrupted)
            return;
        mapInterrupted = false;
        StartRoutine(LoadAssetsMapAsync());
    }

    protected override void OnStart()
    {
        mapStarted = true;
        StartRoutine(LoadAssetsMapAsync());
    }

    protected override void OnDisable()
    {
        // Disabled or deactivated alike, the loader's routines end here; what they had in flight is
        // released so that loads after the next enable do not wait on it for ever.
        StopAllRoutines();
        // The stopped routines can no longer reach their own Dispose call, so it is done for them
        // here.
        foreach (var request in loadingDic.Values)
            request.Dispose();
        loadingDic.Clear();
        pendingScenes.Clear();
        isAssetBundleManifestLoading = false;
        // Before OnStart there is nothing to resume, a finished map is kept, and a failed one is
        // not retried. Only a load cut off midway is marked for restart.
        mapInterrupted = mapStarted && isMapLoading && !mapFailed;
    }

    private IEnumerator LoadAssetsMapAsync()
    {
        var url = BaseLocation + "/" + AssetMapFile.FileName;
        using var request = NetRequest.Get(url);
        request.MaxResponseBytes = MaxMapBytes;
        yield return request.Send();
        if (request.Result != NetResult.Success)
        {
            ResourceLog.Error("请求下载map.dat失败：{0} {1}", url, request.Error);
            mapFailed = true;
            yield break;
        }
        var bytes = request.Bytes;
        SaveMapCopy(bytes);
        var entryProblems = new List<string>();
        AssetsInfo assetsInfo;
        try
        {
            // A bad entry only adds a line to entryProblems and the rest of the map is used; a
            // file that is unreadable as a whole throws.
            assetsInfo = AssetMapReader.Read(bytes, entryProblems);
        }
        catch (InvalidDataException ex)
        {
            ResourceLog.Error("读取map.dat失败：{0} {1}", url, ex.Message);
            mapFailed = true;
            yield break;
        }
        foreach (var problem in entryProblems)
            ResourceLog.Error("map.dat中的资源信息无效，已跳过：{0}", problem);
        // A restarted load must begin with an empty map, or entries indexed before the
        // interruption would be taken for duplicates below.
        map = new Dictionary<string, AssetInfo>(StringComparer.Ordinal);
        var count = 0;
        foreach (var entry in assetsInfo.list)
        {
            // One repeated path fails the whole map, since there would be two candidate bundles
            // for it and no rule to choose between them.
            if (!map.TryAdd(entry.path, entry))
            {
                ResourceLog.Error("map.dat中的资源路径重复：{0}", entry.path);
                mapFailed = true;
                yield break;
            }
            if (++count == MapEntriesPerFrame)
            {
                count = 0;
                yield return null;
            }
        }
        // Cleared only after the last entry, so no load looks up a path in a half-filled map.
        isMapLoading = false;
        ResourceLog.Info("成功加载资源信息");
    }

    /// <summary>
    /// The caller sets isAssetBundleManifestLoading first, and each way out of this routine clears
    /// it. Success shows only through HasManifest.
    /// </summary>
    private IEnumerator LoadAssetBundleManifestAsync()
    {
        if (BundleNames.Problem(assetBundleManifestName) is { } problem)
        {
            ResourceLog.Error("AssetBundle名称无效：{0}", problem);
            isAssetBundleManifestLoading = false;
            yield break;
        }
        var url = BaseLocation + "/" + assetBundleManifestName;
        using var request = new BundleRequest(url);
        yield return request.Send();
        if (request.Result == NetResult.Success)
        {
            if (request.Bundle?.LoadAsset<BundleManifest>(BundleManifest.AssetName) is { } manifest)
            {
                assetBundleManifest = manifest;
            }
            else
            {
                ResourceLog.Error("下载AssetBundleManifest失败：{0}", url);
                // Closed again, so a later attempt can open it.
                request.Bundle?.Unload(true);
            }
        }
        else
        {
            ResourceLog.Error("请求下载AssetBundleManifest失败：{0} {1}", url, request.Error);
        }
        // Cleared on failure too: the loads waiting for the manifest then fail, and the next load that needs it tries again.
        isAssetBundleManifestLoading = false;
    }

    /// <summary>
    /// Opens one bundle, or joins a download of it already under way. It reports no result: callers
    /// check assetBundlesDic when it ends.
    /// </summary>
    private IEnumerator LoadAssetBundleAsync(string assetBundleName, Action<float>? onLoading = null)
    {
        var start = DateTime.Now;
        if (loadingDic.TryGetValue(assetBundleName, out var inFlight))
        {
            yield return null;
            // Stops reporting progress when the request is done, or when a different request has
            // taken the name after a deactivation.
            while (loadingDic.TryGetValue(assetBundleName, out var current) && ReferenceEquals(current, inFlight) && !inFlight.IsDone)
            {
                onLoading?.Invoke(inFlight.DownloadProgress);
                yield return null;
            }
            // A finished request is not enough: the bundle is certain to have been recorded, or to
            // have failed, only once the entry is gone.
            while (loadingDic.ContainsKey(assetBundleName))
                yield return null;
            yield break;
        }
        if (BundleNames.Problem(assetBundleName) is { } problem)
        {
            ResourceLog.Error("AssetBundle名称无效：{0}", problem);
            yield break;
        }
        var url = BaseLocation + "/" + assetBundleName;
        var request = new BundleRequest(url);
        // Listed before the first yield, so another load asking for this bundle in the same frame
        // joins this download.
        loadingDic.Add(assetBundleName, request);
        yield return request.Send();
        // A successful transfer can still yield no bundle, so both are required. The next branch
        // reports that case apart from a failed request.
        if (request.Result == NetResult.Success && request.Bundle is { } bundle)
        {
            assetBundlesDic[assetBundleName] = bundle;
            var end = DateTime.Now;
            var elapsed = end - start;
            ResourceLog.Info(
                "于{0}发起下载AssetBundle请求 {1} 于{2}下载完成 耗时{3}毫秒（{4}秒）",
                start.ToString("T", CultureInfo.CurrentCulture),
                url,
                end.ToString("T", CultureInfo.CurrentCulture),
                elapsed.TotalMilliseconds,
                elapsed.TotalSeconds);
        }
        else if (request.Result == NetResult.Success)
        {
            ResourceLog.Error("下载AssetBundle失败：{0}", url);
        }
        else
        {
            ResourceLog.Error("请求下载AssetBundle失败：{0} {1}", url, request.Error);
        }
        yield return null;
        // A deactivation meanwhile already released it and may have let another download take the name.
        if (loadingDic.TryGetValue(assetBundleName, out var listed) && ReferenceEquals(listed, request))
            loadingDic.Remove(assetBundleName);
        request.Dispose();
    }

    private IEnumerator LoadAssetBundleDependeciesAsync(string assetBundleName)
    {
        if (!HasManifest)
        {
            if (isAssetBundleManifestLoading)
            {
                // Ends either way: with a manifest, or when the fetching routine clears the flag
                // after failing.
                while (!HasManifest && isAssetBundleManifestLoading)
                    yield return null;
            }
            else
            {
                isAssetBundleManifestLoading = true;
                yield return LoadAssetBundleManifestAsync();
            }
            if (!HasManifest)
                yield break;
        }
        foreach (var dependency in assetBundleManifest!.GetAllDependencies(assetBundleName))
        {
            if (assetBundlesDic.ContainsKey(dependency))
                continue;
            // Dependencies are opened one at a time. The first that fails ends the routine, and
            // DependenciesOpen then tells the caller.
            yield return LoadAssetBundleAsync(dependency);
            if (!assetBundlesDic.ContainsKey(dependency))
                yield break;
        }
    }

    private IEnumerator LoadAssetAsyncRoutine<T>(string assetPath, Action<bool, T?>? onCompleted, Action<float>? onLoading) where T : Asset =>
        LoadRoutine(assetPath, typeof(T), onCompleted is null ? null : (success, asset) => onCompleted(success, asset as T), onLoading);

    /// <summary>
    /// Shared by LoadAssetAsync and InstantiateAsync. The kind is a runtime Type because
    /// InstantiateAsync asks for a Template where its own type argument is a component or scene
    /// object.
    /// </summary>
    private IEnumerator LoadRoutine(string assetPath, Type kind, Action<bool, Asset?>? onCompleted, Action<float>? onLoading)
    {
        while (isMapLoading && !mapFailed)
            yield return null;
        if (mapFailed || !map.TryGetValue(assetPath, out var info))
        {
            ResourceLog.Error("加载资源失败：{0}", assetPath);
            if (mapFailed)
                onCompleted?.Invoke(false, null);
            yield break;
        }
        yield return LoadAssetBundleDependeciesAsync(info.abName);
        // The routine above ends the same way on success and failure, so the outcome is
        // established here.
        if (!DependenciesOpen(info.abName))
        {
            onCompleted?.Invoke(false, null);
            yield break;
        }
        if (assetBundlesDic.ContainsKey(info.abName))
        {
            onLoading?.Invoke(1f);
            yield return null;
        }
        else
        {
            yield return LoadAssetBundleAsync(info.abName, onLoading);
        }
        // Unloaded or closed meanwhile, or the download failed.
        if (!assetBundlesDic.TryGetValue(info.abName, out var bundle) || !bundle.IsOpen)
        {
            onCompleted?.Invoke(false, null);
            yield break;
        }
        // The bundle is asked by bare name, not path: the entry for "Art/Hero.prefab" is looked up
        // as "Hero".
        var asset = bundle.LoadAsset(info.name, kind);
        if (asset is null)
        {
            ResourceLog.Error("加载资源失败：{0} {1}", info.abName, info.name);
            onCompleted?.Invoke(false, null);
            yield break;
        }
        onCompleted?.Invoke(true, asset);
    }

    private IEnumerator LoadSceneAsyncRoutine(string sceneAssetPath, Action<bool>? onCompleted, Action<float>? onLoading)
    {
        while (isMapLoading && !mapFailed)
            yield return null;
        if (mapFailed || !map.TryGetValue(sceneAssetPath, out var info))
        {
            ResourceLog.Error("加载场景失败：{0}", sceneAssetPath);
            if (mapFailed)
                onCompleted?.Invoke(false);
            yield break;
        }
        var sceneName = info.name;
        // The name is reserved in two stages: pendingScenes covers the dependency phase and
        // sceneDic everything after it. Add returns false when another load already holds the
        // name.
        if (sceneDic.ContainsKey(sceneName) || !pendingScenes.Add(sceneName))
        {
            ResourceLog.Warning("场景{0}已加载", sceneAssetPath);
            onCompleted?.Invoke(false);
            yield break;
        }
        yield return LoadAssetBundleDependeciesAsync(info.abName);
        pendingScenes.Remove(sceneName);
        if (!DependenciesOpen(info.abName))
        {
            onCompleted?.Invoke(false);
            yield break;
        }
        // No yield lies between leaving pendingScenes and this line, so a second load cannot slip
        // in between. The null holds the place until the operation exists.
        sceneDic[sceneName] = null;
        if (!assetBundlesDic.ContainsKey(info.abName))
            yield return LoadAssetBundleAsync(info.abName, onLoading);
        if (!sceneDic.ContainsKey(sceneName))
        {
            // Unloaded while its bundle was being fetched.
            onCompleted?.Invoke(false);
            yield break;
        }
        if (!assetBundlesDic.ContainsKey(info.abName))
        {
            // Frees the name so that the scene can be requested again after a failed download.
            sceneDic.Remove(sceneName);
            onCompleted?.Invoke(false);
            yield break;
        }
        var operation = SceneLoader.AddAsync(sceneName);
        sceneDic[sceneName] = operation;
        while (!operation.IsDone)
        {
            onLoading?.Invoke(operation.Progress);
            yield return null;
        }
        // The key alone proves nothing: the scene may have been unloaded and requested anew
        // meanwhile, leaving another load's record under the same name. Only this routine's own
        // operation counts.
        var stillWanted = sceneDic.TryGetValue(sceneName, out var recorded) && ReferenceEquals(recorded, operation);
        if (operation.Scene is null || !stillWanted)
        {
            // A failed load (its error line is written by the scene loader) or one unloaded meanwhile leaves nothing behind.
            if (stillWanted)
                sceneDic.Remove(sceneName);
            else if (operation.Scene is not null)
                SceneLoader.Unload(sceneName);
            onCompleted?.Invoke(false);
            yield break;
        }
        onLoading?.Invoke(1f);
        onCompleted?.Invoke(true);
    }

    /// <summary>
    /// True when the manifest is at hand and each dependency it lists is open. A bundle without
    /// dependencies passes, but without a manifest the answer is false even for that one.
    /// </summary>
    private bool DependenciesOpen(string assetBundleName)
    {
        if (!HasManifest)
            return false;
        foreach (var dependency in assetBundleManifest!.GetAllDependencies(assetBundleName))
        {
            if (!assetBundlesDic.ContainsKey(dependency))
                return false;
        }
        return true;
    }

    private static void DeliverCopy<T>(string assetPath, Asset? asset, Action<bool, T?>? onCompleted) where T : EngineObject
    {
        var copy = asset is null ? null : MakeCopy<T>(assetPath, asset);
        if (copy is null)
        {
            onCompleted?.Invoke(false, null);
            return;
        }
        // The reference is named after the asset path, so two copies of one asset give a count of
        // 2. A destroyed copy lapses at a later per-frame update of the reference. Counting comes
        // before the callback, so the copy is already registered when the receiver gets it.
        Main.Refer?.GetOrCreate<ResourceReference>(assetPath).Apply(copy);
        onCompleted?.Invoke(true, copy);
    }

    /// <summary>
    /// Returns null when no copy of the wanted kind can be made, having logged the reason, except
    /// where a cloned asset is simply not a T.
    /// </summary>
    private static T? MakeCopy<T>(string assetPath, Asset asset) where T : EngineObject
    {
        try
        {
            // The second test catches a template requested as an asset: it is cloned as it is, not
            // instantiated.
            if (asset is not Template template || typeof(Asset).IsAssignableFrom(typeof(T)))
                return ObjectCloner.Copy(asset) as T;
            var instance = template.Instantiate();
            // Matches when the scene object itself was requested; for a component kind the search
            // continues on the root object.
            if (instance is T whole)
                return whole;
            if (instance.GetComponent(typeof(T)) is T component)
                return component;
            // The instance already exists at this point and nobody will receive it, so it is
            // destroyed instead of being left behind.
            EngineObject.Destroy(instance);
            ResourceLog.Error("实例化资源失败：{0} {1}", assetPath, $"the root object has no {typeof(T).Name}");
            return null;
        }
        catch (Exception ex) when (ex is TemplateFormatException or NotSupportedException)
        {
            ResourceLog.Error("实例化资源失败：{0} {1}", assetPath, ex.Message);
            return null;
        }
    }

    private static void SaveMapCopy(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path.Combine(App.PersistentDataPath, AssetMapFile.FileName), bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a copy: the map is read from the downloaded bytes all the same.
            ResourceLog.Warning("保存map.dat失败：{0}", ex.Message);
        }
    }
}
