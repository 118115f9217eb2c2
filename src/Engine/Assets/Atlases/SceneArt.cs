using System.Numerics;
using PlanetDoctor.Engine.Rendering;

namespace PlanetDoctor.Engine.Assets.Atlases;

/// <summary>
/// Prepares each scene's art as atlases while the loading screen covers the change. What a scene uses is learned
/// from the sprites it asked for and kept as a record, so the next load request starts rasterising (or reading the
/// disk cache) on worker threads before the scene is built; the load waits until its atlas is on the GPU. A scene
/// met for the first time gets its atlas built right after its build, under the loading screen. Textures are made
/// on the main thread in <see cref="Poll"/>, and a scene's atlases are released when it unloads unless the next
/// scene is the same. The project context's sprites form one atlas kept for the whole run. Only a backend that
/// holds textures (<see cref="IAtlasTextures"/>) turns this on; headless runs never rasterise.
/// </summary>
public sealed class SceneArt
{
    public const string PROJECT = "Project";
    public const string CACHE_FOLDER = "ArtCache";

    /// <summary>A sprite drawn at less than this share of its pixels gets mipmaps from its next build on.</summary>
    public const float SMALL_RATIO = 0.5f;

    /// <summary>
    /// Frames in a row a sprite must be drawn small before it counts as small: a picture that pops in from nothing or
    /// shrinks away is small only for the few frames of its tween, where its missing mipmaps cannot be seen.
    /// </summary>
    public const int SMALL_FRAMES = 30;

    private static readonly string[] SpriteExtensions = [".svg", ".png"];
    private readonly World _world;
    private readonly Dictionary<string, AtlasRecord> _records = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<AtlasBuild>> _builds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AtlasBuild Build, AtlasPlacement At)> _index = new(StringComparer.Ordinal);
    private readonly List<Job> _jobs = new();
    private readonly HashSet<string> _inFlight = new(StringComparer.Ordinal);
    private readonly List<Sprite> _late = new();
    private readonly Dictionary<string, int> _builtVersions = new(StringComparer.Ordinal);
    private readonly List<Task> _cacheWrites = new();
    private IAtlasTextures? _textures;
    private AtlasDiskCache? _cache;
    private string _recording = PROJECT;
    private string? _pending;
    private bool _collectPending;

    internal SceneArt(World world) => _world = world;

    public bool Enabled => _textures != null;

    /// <summary>True while any atlas is being rasterised or read.</summary>
    public bool IsPreparing => _jobs.Count > 0;

    public AtlasDiskCache? Cache => _cache;

    /// <summary>Atlas pages on the GPU now, for the bench and tests.</summary>
    public int LivePages
    {
        get
        {
            int count = 0;
            foreach (List<AtlasBuild> builds in _builds.Values)
            {
                foreach (AtlasBuild build in builds)
                {
                    count += build.Pages.Length;
                }
            }

            return count;
        }
    }

    /// <summary>"x1" or "x2", the suffix of the atlas names at the current art resolution.</summary>
    public string PlatformSuffix => _world.Atlases.AssetPlatform == "1x" ? "x1" : "x2";

    public string AtlasNameOf(string scene) => $"{scene}.{PlatformSuffix}";

    /// <summary>Turns atlases on for a backend that holds textures; the disk cache lives under the data folder.</summary>
    public void UseTextures(IAtlasTextures textures, long cacheCapBytes = AtlasDiskCache.DEFAULT_CAP_BYTES)
    {
        _textures = textures;
        _cache = new AtlasDiskCache(Path.Combine(_world.Paths.PersistentData, CACHE_FOLDER), cacheCapBytes);
    }

    public bool IsPreparingScene(string scene)
    {
        foreach (Job job in _jobs)
        {
            if (job.Scene == scene)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts preparing a scene's atlas from its record, when it is known and not already on the GPU.</summary>
    public void Prepare(string scene)
    {
        if (!Enabled)
        {
            return;
        }

        if (scene != PROJECT)
        {
            _pending = scene;
        }

        if (_builds.ContainsKey(scene) || IsPreparingScene(scene))
        {
            return;
        }

        AtlasRecord record = RecordOf(scene);
        if (record.Count > 0)
        {
            StartFull(scene, record);
        }
    }

    /// <summary>Makes textures of the atlases that are ready and binds their sprites; main thread, every frame.</summary>
    public void Poll()
    {
        if (_late.Count > 0)
        {
            StartLate(_recording);
        }

        for (int i = 0; i < _jobs.Count; i++)
        {
            Job job = _jobs[i];
            if (!job.Task.IsCompleted)
            {
                continue;
            }

            _jobs.RemoveAt(i--);
            Finish(job);
            _collectPending = true;
        }

        if (_collectPending && _jobs.Count == 0 && _late.Count == 0 && _world.Scenes.PendingLoad == null)
        {
            // The pages' pixels are garbage now, tens of megabytes of them, and so is the scene that was left; hand
            // that memory back to the system while the loading screen still covers the change, rather than keep it
            // committed for the next scene.
            _collectPending = false;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            _textures?.ReturnFreedMemory();
        }
    }

    /// <summary>Blocks until every atlas under way is on the GPU (the first frame waits for its art).</summary>
    public void WaitAll()
    {
        while (_jobs.Count > 0 || _late.Count > 0)
        {
            Poll();
            foreach (Job job in _jobs)
            {
                job.Task.Wait();
            }
        }
    }

    /// <summary>Called by the draw code for a file sprite that has no atlas yet: it is rasterised on a worker.</summary>
    public void OnSpriteMissing(Sprite sprite)
    {
        if (!Enabled || sprite.LateRequested || sprite.File == null || sprite.Source == SpriteSource.Image)
        {
            return;
        }

        sprite.LateRequested = true;
        if (!_inFlight.Contains(sprite.Name))
        {
            RecordAsked(sprite);
            _late.Add(sprite);
        }
    }

    /// <summary>
    /// Called by the draw code each frame it draws a sprite much smaller than its pixels; one drawn so for
    /// <see cref="SMALL_FRAMES"/> frames in a row gets mipmaps from its next build on.
    /// </summary>
    public void NoteDrawnSmall(Sprite sprite)
    {
        if (sprite.ReportedSmall)
        {
            return;
        }

        long frame = _world.Time.FrameCount;
        if (sprite.SmallFrame == frame)
        {
            return;
        }

        sprite.SmallFrames = sprite.SmallFrame == frame - 1 ? sprite.SmallFrames + 1 : 1;
        sprite.SmallFrame = frame;
        if (sprite.SmallFrames >= SMALL_FRAMES)
        {
            OnSpriteDrawnSmall(sprite);
        }
    }

    /// <summary>Marks a sprite as drawn much smaller than its pixels.</summary>
    public void OnSpriteDrawnSmall(Sprite sprite)
    {
        if (sprite.ReportedSmall)
        {
            return;
        }

        sprite.ReportedSmall = true;
        if (!RecordOf(PROJECT).MarkSmall(sprite.Name))
        {
            RecordOf(_recording).MarkSmall(sprite.Name);
        }
    }

    /// <summary>
    /// At quit: what the scene on screen learned goes into the disk cache like a scene that is left, so the next
    /// launch reads its atlas instead of rasterising it again.
    /// </summary>
    public void OnQuit()
    {
        if (!Enabled)
        {
            return;
        }

        Flush();
        if (_world.ActiveScene is { } scene)
        {
            RecacheIfLearned(scene.Name);
        }
    }

    /// <summary>
    /// Waits for the atlases still being written to the disk cache (each is written whole or not at all, so a
    /// quit that cannot wait loses only the time to build it again); false when the limit came first.
    /// </summary>
    public bool WaitForCacheWrites(TimeSpan limit)
    {
        Task[] writes;
        lock (_cacheWrites)
        {
            writes = _cacheWrites.ToArray();
        }

        return writes.Length == 0 || Task.WaitAll(writes, limit);
    }

    /// <summary>Writes the records that changed, so the next launch prepares what this one learned.</summary>
    public void Flush()
    {
        if (_cache == null)
        {
            return;
        }

        foreach (AtlasRecord record in _records.Values)
        {
            if (record.IsDirty)
            {
                record.Write(RecordFile(record.Name));
            }
        }
    }

    internal void OnSpriteRequested(Sprite sprite)
    {
        if (!Enabled || sprite.File == null || sprite.Source == SpriteSource.Image)
        {
            return;
        }

        RecordAsked(sprite);
        if (sprite.AtlasPage == null && _index.TryGetValue(sprite.Name, out var hit))
        {
            Bind(sprite, hit.Build, hit.At);
        }
    }

    internal void OnSceneUnloading(string scene, string next)
    {
        if (!Enabled)
        {
            return;
        }

        Flush();
        if (scene != next)
        {
            Release(scene);
        }

        RecacheIfLearned(scene);
    }

    internal void OnSceneBuilding(string scene)
    {
        _recording = scene;
        _pending = null;
    }

    /// <summary>After a build: atlases for what the scene (or the project) asked for that no atlas holds yet.</summary>
    internal void OnSceneBuilt(string scene)
    {
        if (!Enabled)
        {
            return;
        }

        Ensure(PROJECT);
        Ensure(scene);
        Flush();
        _collectPending = true;
    }

    private void Ensure(string scene)
    {
        AtlasRecord record = RecordOf(scene);
        if (!_builds.ContainsKey(scene) && !IsPreparingScene(scene))
        {
            if (record.Count > 0)
            {
                StartFull(scene, record);
            }

            return;
        }

        foreach (string path in record.Paths)
        {
            if (!_index.ContainsKey(path) && !_inFlight.Contains(path) && _world.Resources.Loaded<Sprite>(path) is { } sprite)
            {
                sprite.LateRequested = true;
                _late.Add(sprite);
            }
        }

        if (_late.Count > 0)
        {
            StartLate(scene);
        }
    }

    private void RecordAsked(Sprite sprite)
    {
        AtlasRecord project = RecordOf(PROJECT);
        if (_recording == PROJECT || !project.Contains(sprite.Name))
        {
            RecordOf(_recording).Add(sprite.Name);
        }
    }

    private AtlasRecord RecordOf(string scene)
    {
        if (!_records.TryGetValue(scene, out AtlasRecord? record))
        {
            record = _cache == null ? new AtlasRecord(scene) : AtlasRecord.Read(scene, RecordFile(scene));
            _records[scene] = record;
        }

        return record;
    }

    private string RecordFile(string scene) => Path.Combine(_cache!.Folder, AtlasNameOf(scene) + ".list");

    /// <summary>
    /// A scene that learned sprites (or that some are drawn small) since its atlas was built has its new atlas built
    /// into the disk cache in the background, so the next visit reads it instead of rasterising under the screen.
    /// </summary>
    private void RecacheIfLearned(string scene)
    {
        AtlasRecord record = RecordOf(scene);
        if (_cache == null || !_builtVersions.TryGetValue(scene, out int built) || built == record.Version)
        {
            return;
        }

        _builtVersions[scene] = record.Version;
        List<AtlasSource> sources = SourcesOf(scene, record);
        string name = AtlasNameOf(scene);
        float pixelsPerUnit = PixelsPerUnitOf(scene);
        AtlasDiskCache cache = _cache;
        Task write = Task.Run(() =>
        {
            AtlasSource[] sorted = AtlasBuilder.Sorted(sources);
            string key = AtlasBuilder.Key(sorted, pixelsPerUnit);
            if (!File.Exists(cache.PathOf(name, key)))
            {
                cache.Save(AtlasBuilder.Build(name, sorted, pixelsPerUnit, key));
            }
        });
        lock (_cacheWrites)
        {
            _cacheWrites.RemoveAll(static t => t.IsCompleted);
            _cacheWrites.Add(write);
        }
    }

    private List<AtlasSource> SourcesOf(string scene, AtlasRecord record)
    {
        AtlasRecord project = RecordOf(PROJECT);
        var sources = new List<AtlasSource>();
        foreach (string path in record.Paths)
        {
            if ((scene == PROJECT || !project.Contains(path)) && _world.Resources.Find(path, SpriteExtensions) is { } file)
            {
                sources.Add(new AtlasSource(path, file, record.IsSmall(path)));
            }
        }

        return sources;
    }

    private void StartFull(string scene, AtlasRecord record)
    {
        _builtVersions[scene] = record.Version;
        Start(scene, AtlasNameOf(scene), SourcesOf(scene, record), cacheable: true);
    }

    private void StartLate(string scene)
    {
        var sources = new List<AtlasSource>(_late.Count);
        foreach (Sprite sprite in _late)
        {
            if (!_inFlight.Contains(sprite.Name))
            {
                sources.Add(new AtlasSource(sprite.Name, sprite.File!, false));
            }
        }

        _late.Clear();
        Start(scene, AtlasNameOf(scene) + ".late", sources, cacheable: false);
    }

    private void Start(string scene, string name, List<AtlasSource> sources, bool cacheable)
    {
        if (sources.Count == 0)
        {
            return;
        }

        float pixelsPerUnit = PixelsPerUnitOf(scene);
        AtlasDiskCache? cache = cacheable ? _cache : null;
        string[] paths = new string[sources.Count];
        for (int i = 0; i < sources.Count; i++)
        {
            paths[i] = sources[i].Path;
            _inFlight.Add(paths[i]);
        }

        Task<AtlasBuild> task = Task.Run(() =>
        {
            AtlasSource[] sorted = AtlasBuilder.Sorted(sources);
            string key = AtlasBuilder.Key(sorted, pixelsPerUnit);
            if (cache?.TryLoad(name, key, pixelsPerUnit) is { } hit)
            {
                return hit;
            }

            AtlasBuild build = AtlasBuilder.Build(name, sorted, pixelsPerUnit, key);
            cache?.Save(build);
            return build;
        });
        _jobs.Add(new Job(scene, paths, task, System.Diagnostics.Stopwatch.StartNew()));
    }

    /// <summary>
    /// The platform's resolution, unless whoever answers atlas requests has a record for this scene's atlas that
    /// names another raster scale (pixels per SVG unit).
    /// </summary>
    private float PixelsPerUnitOf(string scene)
    {
        float pixelsPerUnit = _world.Atlases.PixelsPerUnit;
        _world.Atlases.Request(scene, atlas => pixelsPerUnit = atlas.Scale > 0f ? atlas.Scale * Sprite.UNITS_PER_WORLD : pixelsPerUnit);
        return pixelsPerUnit;
    }

    private void Finish(Job job)
    {
        foreach (string path in job.Paths)
        {
            _inFlight.Remove(path);
        }

        if (!job.Task.IsCompletedSuccessfully)
        {
            EngineLog.Error($"SceneArt: the atlas of {job.Scene} failed: {job.Task.Exception?.GetBaseException().Message}");
            return;
        }

        if (!IsWanted(job.Scene))
        {
            return;
        }

        AtlasBuild build = job.Task.Result;
        var sizes = new System.Text.StringBuilder();
        foreach (AtlasPage page in build.Pages)
        {
            page.TextureId = _textures!.UploadAtlasPage(page);
            page.Pixels = null;
            sizes.Append(sizes.Length == 0 ? string.Empty : ", ").Append(page.Width).Append('x').Append(page.Height).Append(page.Mipmaps ? " mip" : string.Empty);
        }

        EngineLog.Info($"SceneArt: {build.Name} ready, {build.Entries.Count} sprites on {build.Pages.Length} pages ({sizes}), {(build.FromDisk ? "read from the disk cache" : "rasterised")} in {job.Clock.Elapsed.TotalMilliseconds:0} ms");

        if (!_builds.TryGetValue(job.Scene, out List<AtlasBuild>? list))
        {
            list = new List<AtlasBuild>();
            _builds[job.Scene] = list;
        }

        list.Add(build);
        foreach ((string path, AtlasPlacement at) in build.Entries)
        {
            _index[path] = (build, at);
            if (_world.Resources.Loaded<Sprite>(path) is { } sprite)
            {
                Bind(sprite, build, at);
            }
        }
    }

    private bool IsWanted(string scene) =>
        scene == PROJECT || scene == _recording || scene == _pending || scene == _world.ActiveScene?.Name;

    private void Release(string scene)
    {
        if (!_builds.Remove(scene, out List<AtlasBuild>? builds))
        {
            return;
        }

        foreach (AtlasBuild build in builds)
        {
            foreach (string path in build.Entries.Keys)
            {
                if (_index.TryGetValue(path, out var hit) && hit.Build == build)
                {
                    _index.Remove(path);
                    if (_world.Resources.Loaded<Sprite>(path) is { } sprite)
                    {
                        sprite.AtlasPage = null;
                        sprite.LateRequested = false;
                    }
                }
            }

            foreach (AtlasPage page in build.Pages)
            {
                if (page.TextureId > 0)
                {
                    _textures!.ReleaseAtlasPage(page.TextureId);
                    page.TextureId = 0;
                }
            }
        }
    }

    private static void Bind(Sprite sprite, AtlasBuild build, AtlasPlacement at)
    {
        AtlasPage page = build.Pages[at.Page];
        if (page.TextureId <= 0)
        {
            return;
        }

        sprite.AtlasPage = page;
        sprite.AtlasUv = new Vector4(
            at.X / (float)page.Width,
            at.Y / (float)page.Height,
            (at.X + at.Width) / (float)page.Width,
            (at.Y + at.Height) / (float)page.Height);
        sprite.AtlasPixels = new Vector2(at.Width, at.Height);
        sprite.LateRequested = false;
    }

    private sealed record Job(string Scene, string[] Paths, Task<AtlasBuild> Task, System.Diagnostics.Stopwatch Clock);
}
