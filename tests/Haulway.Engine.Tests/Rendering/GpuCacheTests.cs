/*
 * Drives the cache with plain strings in place of GPU resources. The constructor's upload callback
 * hands out a new id on each call and records it, and the release callback records what the cache
 * lets go. Tests play frames by calling Get for what is drawn and then EndFrame, and compare the
 * two lists.
 */
using Haulway.Engine.Rendering.Gpu;

namespace Haulway.Engine.Tests.Rendering;

/// <summary>The GPU cache uploads once per object and lets go of what has not been drawn for a while.</summary>
public sealed class GpuCacheTests
{
    private sealed class Resource;

    private readonly List<string> _uploads = new();
    private readonly List<string> _releases = new();
    private readonly GpuCache<Resource, string> _cache;

    public GpuCacheTests()
    {
        int next = 0;
        // Ids never repeat within a test, so a second upload of the same object shows up as a
        // different string.
        _cache = new GpuCache<Resource, string>(_ => { var id = $"gpu{next++}"; _uploads.Add(id); return id; }, _releases.Add);
    }

    [Fact]
    public void Get_UploadsEachObjectOnce_ByReference()
    {
        Resource a = new(), b = new();
        Assert.Equal(_cache.Get(a), _cache.Get(a));
        Assert.NotEqual(_cache.Get(a), _cache.Get(b));
        Assert.Equal(2, _uploads.Count);
    }

    [Fact]
    public void EndFrame_ReleasesWhatWentUnused_AndKeepsWhatIsDrawn()
    {
        Resource used = new(), dropped = new();
        _cache.Get(used);
        string old = _cache.Get(dropped);
        // The dropped object was last fetched before the first frame; 2000 frames must outlast the
        // cache's patience.
        for (int frame = 0; frame < 2000; frame++)
        {
            _cache.Get(used);
            _cache.EndFrame();
        }
        Assert.Equal(new[] { old }, _releases);
        Assert.Equal(1, _cache.Count);
        Assert.NotEqual(old, _cache.Get(dropped)); // drawn again: uploaded afresh
    }

    [Fact]
    public void TheFirstFrameOfANewScene_ReleasesEverythingItDidNotDraw()
    {
        Resource kept = new(), ended = new();
        _cache.Get(kept);
        string old = _cache.Get(ended);
        _cache.EndFrame();
        _cache.Get(kept); // the new scene's first frame draws only what both scenes share
        // The ended object was drawn just one frame ago, so age alone would not release it this
        // soon; the flag does.
        _cache.EndFrame(sceneChanged: true);
        Assert.Equal(new[] { old }, _releases);
        Assert.Equal(1, _cache.Count);
        _cache.Get(kept);
        _cache.EndFrame();
        Assert.Single(_releases);
    }

    [Fact]
    public void Dispose_ReleasesEverything()
    {
        _cache.Get(new Resource());
        _cache.Get(new Resource());
        _cache.Dispose();
        // Compares in order too: resources are released in the order they were uploaded.
        Assert.Equal(_uploads, _releases);
        Assert.Equal(0, _cache.Count);
    }
}
