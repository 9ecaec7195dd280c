using System.Text.Json;
using Pellix.Platform.Storage;

namespace Pellix.Platform.Assets;

/// <summary>
/// The content build: packs the files under a source folder into bundles as a layout file says,
/// works out which bundle needs which from the asset references inside template and scene files,
/// and writes each bundle (named as the bundle), the manifest bundle and <c>map.dat</c>.
/// Everything is built in memory first, so a failed build writes nothing. Same input, same bytes.
/// </summary>
/// <remarks>
/// The layout is JSON: <c>{"bundles": {"ui": ["UI/*.json"], "art": ["Textures/**"]}}</c>, a bundle
/// name to paths or patterns (see <see cref="PathGlob"/>) relative to the source folder. A pattern
/// that matches nothing, or a file matched by two bundles, is an error. A reference is any string in
/// a template or scene file equal to another asset's path relative to the source folder, with or
/// without its extensions.
/// </remarks>
public static class ContentBuilder
{
    private static readonly JsonDocumentOptions LenientJson = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ContentBuildReport Build(string sourceFolder, string layoutFile, string outFolder)
    {
        if (!Directory.Exists(sourceFolder))
            throw new ContentBuildException($"The source folder {sourceFolder} does not exist.");
        var layout = ReadLayout(layoutFile);
        var files = ListFiles(sourceFolder, outFolder);
        var bundleOf = AssignBundles(layout, files);
        var dependencies = FindDependencies(sourceFolder, bundleOf, layout.Keys);
        var manifest = BundleManifest.Create(dependencies.ToDictionary(p => p.Key, p => (IEnumerable<string>)p.Value, StringComparer.Ordinal));

        var outputs = new List<KeyValuePair<string, byte[]>>();
        var bundleAssets = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (var bundle in layout.Keys.Order(StringComparer.Ordinal))
        {
            var assets = bundleOf.Where(p => p.Value == bundle).Select(p => p.Key).Order(StringComparer.Ordinal).ToArray();
            bundleAssets[bundle] = assets;
            outputs.Add(new(bundle, WriteBundle(bundle, assets.Select(path => new KeyValuePair<string, byte[]>(path, ReadSource(sourceFolder, path))))));
        }
        outputs.Add(new(BundleManifest.BundleName, WriteBundle(BundleManifest.BundleName, [new(BundleManifest.AssetName + BundleManifest.FileExtension, manifest.ToJson())])));
        var map = bundleOf
            .OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => new AssetMapEntry(Path.GetFileNameWithoutExtension(p.Key), p.Key, p.Value))
            .ToArray();
        outputs.Add(new(AssetMapFile.FileName, AssetMapFile.Write(map)));

        var created = PrepareOutput(outFolder);
        var written = new List<string>();
        foreach (var (name, bytes) in outputs)
        {
            var path = Path.Combine(outFolder, name);
            try
            {
                AtomicFile.WriteAllBytes(path, bytes);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                var before = written.Count == 0 ? "nothing was written" : $"{string.Join(", ", written.Select(Path.GetFileName))} were written before it";
                throw new ContentOutputException($"Cannot write {path}: {ex.Message} ({before}).", ex);
            }
            written.Add(path);
        }
        return new ContentBuildReport(bundleAssets, manifest, map, written) { CreatedOutputFolder = created };
    }

    /// <summary>
    /// Makes the output folder when it is missing but its parent is there (the folder was asked for by
    /// name); a missing parent is not made, nor is a file replaced by a folder. True when it was made.
    /// </summary>
    private static bool PrepareOutput(string outFolder)
    {
        var full = Path.GetFullPath(outFolder);
        if (Directory.Exists(full))
            return false;
        if (File.Exists(full))
            throw new ContentOutputException($"The output {outFolder} is a file, not a folder.");
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(full));
        if (parent is not null && !Directory.Exists(parent))
            throw new ContentOutputException($"The folder {parent} that would hold the output {outFolder} does not exist; it is not made unasked.");
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentOutputException($"Cannot make the output folder {outFolder}: {ex.Message}", ex);
        }
        return true;
    }

    private static Dictionary<string, PathGlob[]> ReadLayout(string layoutFile)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllBytes(layoutFile), LenientJson);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"Cannot read the layout file {layoutFile}: {ex.Message}", ex);
        }
        catch (JsonException ex)
        {
            throw new ContentBuildException($"The layout file {layoutFile} is not valid JSON: {ex.Message}", ex);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("bundles", out var bundles)
                || bundles.ValueKind != JsonValueKind.Object)
                throw new ContentBuildException($"The layout file {layoutFile} needs an object \"bundles\" of bundle names to lists of paths.");
            var layout = new Dictionary<string, PathGlob[]>(StringComparer.Ordinal);
            foreach (var bundle in bundles.EnumerateObject())
            {
                if (BundleNames.Problem(bundle.Name) is { } problem)
                    throw new ContentBuildException($"{layoutFile}: {problem}");
                if (bundle.Name == BundleManifest.BundleName || bundle.Name == AssetMapFile.FileName)
                    throw new ContentBuildException($"{layoutFile}: the bundle name \"{bundle.Name}\" is the build's own output.");
                if (!layout.TryAdd(bundle.Name, ReadPatterns(layoutFile, bundle)))
                    throw new ContentBuildException($"{layoutFile}: the bundle \"{bundle.Name}\" appears twice.");
            }
            return layout;
        }
    }

    private static PathGlob[] ReadPatterns(string layoutFile, JsonProperty bundle)
    {
        if (bundle.Value.ValueKind != JsonValueKind.Array)
            throw new ContentBuildException($"{layoutFile}: the bundle \"{bundle.Name}\" needs a list of paths.");
        var patterns = new List<PathGlob>();
        foreach (var item in bundle.Value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String)
                throw new ContentBuildException($"{layoutFile}: the bundle \"{bundle.Name}\" lists something that is not a path.");
            try
            {
                patterns.Add(new PathGlob(item.GetString()!));
            }
            catch (ArgumentException ex)
            {
                throw new ContentBuildException($"{layoutFile}, bundle \"{bundle.Name}\": {ex.Message}", ex);
            }
        }
        return [.. patterns];
    }

    /// <summary>
    /// Every file under the source, as a path relative to it, in path order. An output folder inside the
    /// source is left out (the next build would pack it). A symbolic link that leads outside the source
    /// (or nowhere) is an error naming it; a link to a file inside is packed; a link to a folder inside
    /// is not followed, since its files are packed where they are.
    /// </summary>
    private static string[] ListFiles(string sourceFolder, string outFolder)
    {
        var root = Path.GetFullPath(sourceFolder);
        var realRoot = RealPath.Of(root);
        var output = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outFolder));
        var files = new List<string>();
        var folders = new Stack<DirectoryInfo>([new DirectoryInfo(root)]);
        while (folders.Count > 0)
        {
            foreach (var entry in Entries(folders.Pop()))
            {
                if (RealPath.IsInside(output, entry.FullName))
                    continue;
                var relative = Path.GetRelativePath(root, entry.FullName).Replace(Path.DirectorySeparatorChar, '/');
                if (entry.LinkTarget is not null)
                {
                    if (LinkedFile(entry, relative, realRoot, sourceFolder))
                        files.Add(relative);
                }
                else if (entry is DirectoryInfo folder)
                {
                    folders.Push(folder);
                }
                else
                {
                    files.Add(relative);
                }
            }
        }
        files.Sort(StringComparer.Ordinal);
        return [.. files];
    }

    private static FileSystemInfo[] Entries(DirectoryInfo folder)
    {
        try
        {
            return folder.GetFileSystemInfos();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"Cannot read the source folder {folder.FullName}: {ex.Message}", ex);
        }
    }

    /// <summary>True for a link to a file inside the source; false for one to a folder inside it; otherwise an error naming the link.</summary>
    private static bool LinkedFile(FileSystemInfo link, string relative, string realRoot, string sourceFolder)
    {
        string target;
        try
        {
            target = RealPath.Of(link.FullName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"The link \"{relative}\" cannot be followed: {ex.Message}", ex);
        }
        if (!RealPath.IsInside(realRoot, target))
            throw new ContentBuildException($"The link \"{relative}\" leads to {target}, outside the source folder {sourceFolder}; links may only lead inside it.");
        if (Directory.Exists(target))
            return false;
        if (!File.Exists(target))
            throw new ContentBuildException($"The link \"{relative}\" leads to {target}, which does not exist.");
        return true;
    }

    private static Dictionary<string, string> AssignBundles(Dictionary<string, PathGlob[]> layout, string[] files)
    {
        var bundleOf = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var bundle in layout.Keys.Order(StringComparer.Ordinal))
        {
            foreach (var glob in layout[bundle])
            {
                var matched = false;
                foreach (var file in files)
                {
                    if (!glob.IsMatch(file))
                        continue;
                    matched = true;
                    if (bundleOf.TryGetValue(file, out var other) && other != bundle)
                        throw new ContentBuildException($"\"{file}\" is matched by the bundles \"{other}\" and \"{bundle}\"; an asset goes into one bundle.");
                    bundleOf[file] = bundle;
                }
                if (!matched)
                    throw new ContentBuildException($"The pattern \"{glob.Pattern}\" of the bundle \"{bundle}\" matches no file.");
            }
        }
        return bundleOf;
    }

    private static Dictionary<string, SortedSet<string>> FindDependencies(string sourceFolder, Dictionary<string, string> bundleOf, IEnumerable<string> bundles)
    {
        var byReference = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var path in bundleOf.Keys)
        {
            foreach (var key in ReferenceKeys(path))
            {
                if (!byReference.TryGetValue(key, out var list))
                    byReference[key] = list = [];
                list.Add(path);
            }
        }
        var dependencies = bundles.ToDictionary(b => b, _ => new SortedSet<string>(StringComparer.Ordinal), StringComparer.Ordinal);
        foreach (var (path, bundle) in bundleOf)
        {
            if (!IsReferencingFile(path))
                continue;
            foreach (var text in StringsIn(sourceFolder, path))
            {
                if (!byReference.TryGetValue(text, out var targets))
                    continue;
                foreach (var target in targets)
                {
                    var targetBundle = bundleOf[target];
                    if (targetBundle != bundle)
                        dependencies[bundle].Add(targetBundle);
                }
            }
        }
        return dependencies;
    }

    private static bool IsReferencingFile(string path) =>
        path.EndsWith(Template.FileExtension, StringComparison.OrdinalIgnoreCase) || path.EndsWith(SceneFile.FileExtension, StringComparison.OrdinalIgnoreCase);

    /// <summary>The path, and the path without each trailing extension in turn ("UI/a.template.json", "UI/a.template", "UI/a").</summary>
    private static IEnumerable<string> ReferenceKeys(string path)
    {
        yield return path;
        var folderEnd = path.LastIndexOf('/') + 1;
        for (var dot = path.LastIndexOf('.'); dot > folderEnd; dot = path.LastIndexOf('.', dot - 1))
            yield return path[..dot];
    }

    private static List<string> StringsIn(string sourceFolder, string path)
    {
        var found = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(ReadSource(sourceFolder, path), LenientJson);
            Collect(document.RootElement, found);
        }
        catch (JsonException ex)
        {
            throw new ContentBuildException($"{path} is not valid JSON: {ex.Message}", ex);
        }
        return found;
    }

    private static void Collect(JsonElement element, List<string> found)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                found.Add(element.GetString()!);
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    Collect(item, found);
                break;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                    Collect(property.Value, found);
                break;
        }
    }

    private static byte[] ReadSource(string sourceFolder, string path)
    {
        try
        {
            return File.ReadAllBytes(Path.Combine(sourceFolder, path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new ContentBuildException($"Cannot read {path}: {ex.Message}", ex);
        }
    }

    private static byte[] WriteBundle(string name, IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        using var output = new MemoryStream();
        try
        {
            BundleArchive.Write(output, name, assets);
        }
        catch (BundleException ex)
        {
            throw new ContentBuildException(ex.Message, ex);
        }
        return output.ToArray();
    }
}
